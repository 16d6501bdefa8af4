/*
 * Checks whom a GameEvent calls, in what order, and what happens when listeners change the
 * subscriptions or throw during a raise. Listeners write their names into the shared calls list,
 * which is then compared with the expected order. The small factories at the end build listeners
 * that unsubscribe or subscribe while they are being called.
 */
namespace Orbitide.Game.Tests;

public sealed class GameEventTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly List<string> calls = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A row holds a description, the subscriptions to make, and the calls expected from the first
    /// and the second raise. The data is static, so the test instance is passed in as t to reach
    /// its own calls list.
    /// </summary>
    public static TheoryData<string, Action<GameEventTests, GameEvent>, string[], string[]> SubscriptionChangesDuringARaise => new()
    {
        {
            "a listener that removes itself is not called by the next raise; the others still are",
            (t, e) => { e.Subscribe(t.First); e.Subscribe(t.SelfRemoving(e)); e.Subscribe(t.Third); },
            ["first", "self-removing", "third"], ["first", "third"]
        },
        {
            "a listener removed by an earlier one is still called by the running raise",
            (t, e) => { e.Subscribe(t.Remover(e, t.Third)); e.Subscribe(t.Third); },
            ["remover", "third"], ["remover"]
        },
        {
            "a listener added during a raise is first called by the next one",
            (t, e) => e.Subscribe(t.Adder(e, t.Third)),
            ["adder"], ["adder", "third"]
        },
        {
            "the same listener twice is called twice",
            (t, e) => { e.Subscribe(t.First); e.Subscribe(t.First); },
            ["first", "first"], ["first", "first"]
        },
    };

    [Theory]
    [MemberData(nameof(SubscriptionChangesDuringARaise))]
    public void ARaise_CallsExactlyTheListenersSubscribedWhenItBegan(
        string scenario, Action<GameEventTests, GameEvent> arrange, string[] firstRaise, string[] secondRaise)
    {
        var gameEvent = new GameEvent("Tested");
        arrange(this, gameEvent);

        gameEvent.Raise();
        Assert.True(firstRaise.SequenceEqual(calls), $"{scenario}: first raise called [{string.Join(", ", calls)}]");
        // Cleared so that the second comparison sees the second raise alone.
        calls.Clear();
        gameEvent.Raise();
        Assert.True(secondRaise.SequenceEqual(calls), $"{scenario}: second raise called [{string.Join(", ", calls)}]");
    }

    [Fact]
    public void Unsubscribe_RemovesEveryRegistrationOfThatMethodOnThatObject_AndOnlyThose()
    {
        var gameEvent = new GameEvent<int>("Tested");
        var mine = new Listener("mine", calls);
        var other = new Listener("other", calls);
        // OnRaised of mine is registered twice, around the one of other, to show that a single
        // Unsubscribe removes both and leaves the order of the rest.
        gameEvent.Subscribe(mine.OnRaised);
        gameEvent.Subscribe(other.OnRaised);
        gameEvent.Subscribe(mine.OnRaised);
        gameEvent.Subscribe(mine.OnOtherRaised);

        gameEvent.Unsubscribe(mine.OnRaised);
        // Delegates are equal when both object and method match. The same method on another
        // Listener therefore removes nothing, just as OnOtherRaised on the same object survived
        // the call before.
        gameEvent.Unsubscribe(new Listener("never subscribed", calls).OnRaised);
        gameEvent.Raise(7);

        Assert.Equal(["other 7", "mine other 7"], calls);
    }

    [Fact]
    public void AListenerThatThrows_IsLogged_AndTheOthersAreStillCalled()
    {
        var gameEvent = new GameEvent<string, int>("Tested");
        gameEvent.Subscribe((key, level) => calls.Add($"before {key} {level}"));
        gameEvent.Subscribe((_, _) => throw new InvalidOperationException("broken listener"));
        gameEvent.Subscribe((key, level) => calls.Add($"after {key} {level}"));

        gameEvent.Raise("turret", 2);

        Assert.Equal(["before turret 2", "after turret 2"], calls);
        // The log entry must carry both the event's name and the message of the exception, so that
        // the broken listener can be traced.
        LogAssert.Single(game.Errors, "Tested listener", "broken listener");
    }

    /// <summary>
    /// Spaces are replaced one by one, so a double space gives two underscores.
    /// </summary>
    [Theory]
    [InlineData("Rocket Launcher", "rocket_launcher")]
    [InlineData("EMP", "emp")]
    [InlineData("Meteor  Shower", "meteor__shower")]
    public void EventKeys_AreTheTitleWithUnderscoresInLowerCase(string title, string key) =>
        Assert.Equal(key, EventKeys.FromTitle(title));

    private void First() => calls.Add("first");

    private void Third() => calls.Add("third");

    private Action SelfRemoving(GameEvent gameEvent)
    {
        // Declared before the lambda so that the lambda can refer to itself. It reads the variable
        // when called, by which time it holds the delegate to remove.
        Action? self = null;
        self = () =>
        {
            calls.Add("self-removing");
            gameEvent.Unsubscribe(self);
        };
        return self;
    }

    /// <summary>
    /// The victim is unsubscribed while the raise is under way, which affects the next raise only.
    /// </summary>
    private Action Remover(GameEvent gameEvent, Action victim) => () =>
    {
        calls.Add("remover");
        gameEvent.Unsubscribe(victim);
    };

    private Action Adder(GameEvent gameEvent, Action added)
    {
        // Adds the listener on the first call only. Without this the second raise would subscribe
        // it again and later raises would call it twice.
        bool done = false;
        return () =>
        {
            calls.Add("adder");
            if (!done)
            {
                done = true;
                gameEvent.Subscribe(added);
            }
        };
    }

    /// <summary>
    /// Offers two methods on one object, so a test can tell removal by method from removal by
    /// object.
    /// </summary>
    private sealed class Listener(string name, List<string> calls)
    {
        public void OnRaised(int value) => calls.Add($"{name} {value}");

        public void OnOtherRaised(int value) => calls.Add($"{name} other {value}");
    }
}
