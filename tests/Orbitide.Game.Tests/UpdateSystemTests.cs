/*
 * Checks when requests to add or remove an object in the static UpdateSystem take effect, in which
 * order objects are called, and which time step each layer passes. The probes append "name:layer"
 * to one shared list; a test makes its requests, runs frames through a GameTestFixture and
 * compares that list with the exact expected sequence. Where single frames are compared, the list
 * is cleared between them. Requests are made both with a running dispatcher and before one exists,
 * and further tests cover a throwing object and a scaled clock.
 */
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Tests;

public sealed class UpdateSystemTests
{
    private const UpdateLayer U = UpdateLayer.Update;
    private const UpdateLayer L = UpdateLayer.LateUpdate;

    /// <summary>
    /// Shared by the probes, so it shows the order of calls across objects and not just how often
    /// each was called. xUnit builds a new instance per case, so it starts empty each time.
    /// </summary>
    private readonly List<string> calls = new();
    private readonly UpdateProbe a;
    private readonly UpdateProbe b;

    public UpdateSystemTests()
    {
        a = new UpdateProbe("A", calls);
        b = new UpdateProbe("B", calls);
    }

    /// <summary>Each case arranges A and B (with a settled frame if it needs one) and lists the calls of the next two frames.</summary>
    public static TheoryData<string, Action<UpdateProbe, UpdateProbe, Action>, string[], string[]> RegistrationCases => new()
    {
        {
            "registered in LateUpdate during Update: called in the same frame",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); a.OnNextCall = _ => UpdateSystem.AddToUpdate(b, L); },
            ["A:Update", "B:LateUpdate"], ["A:Update", "B:LateUpdate"]
        },
        {
            "registered in Update during Update: first called in the next frame",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); a.OnNextCall = _ => UpdateSystem.AddToUpdate(b, U); },
            ["A:Update"], ["A:Update", "B:Update"]
        },
        {
            "removed by an earlier object during the dispatch: still called in it, gone after",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); UpdateSystem.AddToUpdate(b, U); a.OnNextCall = _ => UpdateSystem.RemoveFromUpdate(b, U); },
            ["A:Update", "B:Update"], ["A:Update"]
        },
        {
            "removes itself: called in that dispatch and never again",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); a.OnNextCall = _ => UpdateSystem.RemoveFromUpdate(a, U); },
            ["A:Update"], []
        },
        {
            "added then removed while unregistered: stays unregistered",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); UpdateSystem.RemoveFromUpdate(a, U); },
            [], []
        },
        {
            "removed then added while registered: registered once, moved to the end",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); UpdateSystem.AddToUpdate(b, U); settle(); UpdateSystem.RemoveFromUpdate(a, U); UpdateSystem.AddToUpdate(a, U); },
            ["B:Update", "A:Update"], ["B:Update", "A:Update"]
        },
        {
            "removed then added while unregistered: stays unregistered",
            (a, b, settle) => { UpdateSystem.RemoveFromUpdate(a, U); UpdateSystem.AddToUpdate(a, U); },
            [], []
        },
        {
            "registered twice: called twice per dispatch",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U); UpdateSystem.AddToUpdate(a, U); },
            ["A:Update", "A:Update"], ["A:Update", "A:Update"]
        },
        {
            "one request for two layers: two calls told apart by the layer",
            (a, b, settle) => UpdateSystem.AddToUpdate(a, U | L),
            ["A:Update", "A:LateUpdate"], ["A:Update", "A:LateUpdate"]
        },
        {
            "late and end-of-frame layers run after the frame's Update",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, UpdateLayer.EndOfFrame | L); UpdateSystem.AddToUpdate(b, U); },
            ["B:Update", "A:LateUpdate", "A:EndOfFrame"], ["B:Update", "A:LateUpdate", "A:EndOfFrame"]
        },
        {
            "a request naming no layer does nothing",
            (a, b, settle) => UpdateSystem.AddToUpdate(a, 0),
            [], []
        },
        {
            "removing from one of two layers keeps the other",
            (a, b, settle) => { UpdateSystem.AddToUpdate(a, U | L); settle(); UpdateSystem.RemoveFromUpdate(a, L); },
            ["A:Update"], ["A:Update"]
        },
    };

    /// <summary>
    /// The expected results fit a dispatch that applies waiting additions before removals, with a
    /// removal taking out the first matching entry. Starting from [A, B], remove A then add A
    /// becomes [A, B, A] and then [B, A], so A moves to the end. Starting from nothing, the same
    /// two requests give [A] and then an empty list, so A stays unregistered.
    /// </summary>
    [Theory]
    [MemberData(nameof(RegistrationCases))]
    public void Registration_TakesEffectAtTheNextDispatchOfEachLayer(
        string scenario, Action<UpdateProbe, UpdateProbe, Action> arrange, string[] firstFrame, string[] secondFrame)
    {
        using var game = new GameTestFixture();
        // The third argument is the settle step. It runs a frame so that the requests made so far
        // are applied, then drops the calls of that frame, leaving the case to continue with
        // registered objects and an empty list.
        arrange(a, b, () =>
        {
            game.RunFrames(1);
            calls.Clear();
        });

        game.RunFrames(1);
        // Assert.True over SequenceEqual keeps the order significant while letting the failure
        // message name the scenario and the calls that were made.
        Assert.True(firstFrame.SequenceEqual(calls), $"{scenario}: first frame was [{string.Join(", ", calls)}]");
        calls.Clear();
        // Nothing is arranged again for this frame. A probe clears its OnNextCall action before
        // running it, so a request made from inside a call happens once, and this frame shows its
        // lasting effect.
        game.RunFrames(1);
        Assert.True(secondFrame.SequenceEqual(calls), $"{scenario}: second frame was [{string.Join(", ", calls)}]");
    }

    public static TheoryData<string, Action<UpdateProbe>, string[]> QueuedCases => new()
    {
        { "registered before the dispatcher exists: called from its first frame", p => UpdateSystem.AddToUpdate(p, U | L), ["A:Update", "A:LateUpdate"] },
        { "registered and removed before the dispatcher exists: never called", p => { UpdateSystem.AddToUpdate(p, U); UpdateSystem.RemoveFromUpdate(p, U); }, [] },
        { "registered twice and removed once before: called once", p => { UpdateSystem.AddToUpdate(p, U); UpdateSystem.AddToUpdate(p, U); UpdateSystem.RemoveFromUpdate(p, U); }, ["A:Update"] },
    };

    [Theory]
    [MemberData(nameof(QueuedCases))]
    public void RequestsBeforeTheDispatcherExists_AreReplayedWhenItIsCreated(string scenario, Action<UpdateProbe> arrange, string[] expectedFrame)
    {
        // Without the start scene there is no dispatcher yet, so the requests below have to wait.
        using var game = new GameTestFixture(withStartScene: false);

        arrange(a);
        game.RunFrames(1);
        // A frame without a dispatcher must call nobody. The requests have to survive it, since
        // the next frame after the scene is created expects their result.
        Assert.Empty(calls);
        game.CreateStartScene();
        game.RunFrames(1);

        Assert.True(expectedFrame.SequenceEqual(calls), $"{scenario}: frame was [{string.Join(", ", calls)}]");
    }

    [Fact]
    public void AnObjectThatThrows_IsLoggedAndTheRestOfTheLayerStillRuns()
    {
        using var game = new GameTestFixture();
        // Unlike OnNextCall, Throws is not cleared after use, so this probe fails in each frame it
        // is called. It records its call before throwing, which is why "T:Update" still appears in
        // the list.
        var thrower = new UpdateProbe("T", calls) { Throws = new InvalidOperationException("broken probe") };
        UpdateSystem.AddToUpdate(a, U);
        UpdateSystem.AddToUpdate(thrower, U);
        // Registered after the thrower on purpose: only an object later in the same layer can show
        // that the dispatch went on.
        UpdateSystem.AddToUpdate(b, U);

        game.RunFrames(2);

        Assert.Equal(["A:Update", "T:Update", "B:Update", "A:Update", "T:Update", "B:Update"], calls);
        // Two frames with one failure each give two log entries and two counted exceptions, so the
        // thrower also stays registered after its first failure.
        Assert.Equal(2, game.Errors.Count(entry => entry.Message.Contains("UpdateProbe.UpdateObject in the Update layer") && entry.Message.Contains("broken probe")));
        Assert.Equal(2, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void EachLayer_GetsTheScaledTimeStepOfItsPhase()
    {
        using var game = new GameTestFixture(step: 0.02);
        var perLayer = new Dictionary<UpdateLayer, UpdateProbe>();
        // Each layer gets its own probe, so the time steps of different layers land in separate
        // lists.
        foreach (UpdateLayer layer in Utilities.GetEnumValues<UpdateLayer>())
        {
            perLayer[layer] = new UpdateProbe(layer.ToString(), calls);
            UpdateSystem.AddToUpdate(perLayer[layer], layer);
        }
        Time.TimeScale = 0.5f;

        game.RunFrames(4);

        // A step of 0.02 at half speed is 0.01. Multiplying a float by 0.5 only lowers its
        // exponent, so the exact comparisons below hold without a tolerance.
        float frame = 0.02f * 0.5f;
        Assert.All(perLayer[U].DeltaTimes, dt => Assert.Equal(frame, dt));
        Assert.All(perLayer[L].DeltaTimes, dt => Assert.Equal(frame, dt));
        Assert.All(perLayer[UpdateLayer.EndOfFrame].DeltaTimes, dt => Assert.Equal(frame, dt));
        // Assert.All also passes on an empty list, so this count is what proves that the
        // end-of-frame layer ran in all four frames.
        Assert.Equal(4, perLayer[UpdateLayer.EndOfFrame].DeltaTimes.Count);
        // Half-speed time gives one physics step every second frame, each a whole fixed step.
        Assert.Equal([0.02f, 0.02f], perLayer[UpdateLayer.FixedUpdate].DeltaTimes);
    }
}
