/*
 * Drives real button components through a simulated pointer and checks what they report: clicks,
 * refusals, state changes, scale, sound and hover highlight. The constructor puts a canvas in the
 * fixture's world, and tests call CreateButton to place a button at its centre, subscribe to the
 * button's events, then act through Press, MoveTo, Release and Tap or call PerformClick directly.
 * Press, MoveTo and Release advance one frame, so the interface has handled a step before the next
 * begins. Two further tests attach a state switcher and a toggle to such a button and watch which
 * of two objects is active.
 */
using Orbitide.Game.Audio;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Startup;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI;

public sealed class ButtonUITests : IDisposable
{
    /// <summary>
    /// The button is 300 by 200 around the canvas centre, so in a 1080 by 1920 window it covers x
    /// 390 to 690 and y 860 to 1060. (540, 960) is its middle, while (540, 300) keeps the same x
    /// and misses it by height alone.
    /// </summary>
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 OffButton = new(540f, 300f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the game world exists by the time the
    /// canvas is created in it.
    /// </summary>
    private readonly GameTestFixture game = new();
    private readonly RectTransform canvas;

    public ButtonUITests()
    {
        canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Runs a test once with a plain ButtonUI and once with an AnimatedButton. The expectations are
    /// shared because a plain button simply stays at scale 1.
    /// </summary>
    public static TheoryData<bool> Animated => new() { false, true };

    [Theory]
    [MemberData(nameof(Animated))]
    public void APressDraggedOffTheButtonAndReleased_DoesNotClick_AndAnAnimatedButtonSettlesAtScale1(bool animated)
    {
        ButtonUI button = CreateButton(animated);
        int clicks = 0;
        button.Clicked.Subscribe(() => clicks++);

        Press(OnButton);
        Assert.True(button.IsPressed);
        MoveTo(OffButton);
        Release();
        // Leaves time for the release animation to finish. The scale is compared for exact
        // equality, so an assertion made in the middle of the animation would fail.
        game.RunSeconds(0.2);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Animated))]
    public void APressReleasedOnTheButton_ClicksOnce_AndAnAnimatedButtonSettlesAtScale1(bool animated)
    {
        ButtonUI button = CreateButton(animated);
        int clicks = 0;
        button.Clicked.Subscribe(() => clicks++);

        Press(OnButton);
        // Only the animated button changes scale while held, and only in x and y; z stays at 1.
        // Waiting here also makes the release start from the fully pressed scale.
        if (animated)
        {
            game.RunSeconds(0.2);
            Assert.Equal(new Vector3(AnimatedButton.ScaleMultiplier, AnimatedButton.ScaleMultiplier, 1f), button.Transform.LocalScale);
        }
        Release();
        game.RunSeconds(0.2);

        Assert.Equal(1, clicks);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void AButtonMadeNonInteractableWhileHeld_StillCompletesTheArmedClick_ButANonInteractableOneTakesNoPress()
    {
        ButtonUI button = CreateButton(animated: false);
        int clicks = 0;
        button.Clicked.Subscribe(() => clicks++);

        Press(OnButton);
        // Whether a press counts is settled when it lands. Switching the button off afterwards
        // does not cancel it, so the release below still raises the click.
        button.Interactable = false;
        Release();
        Assert.Equal(1, clicks);

        // The button is still off here, so neither a pointer press nor a direct PerformClick adds
        // to the count, which stays at 1.
        Press(OnButton);
        Release();
        button.PerformClick();
        Assert.Equal(1, clicks);
    }

    // A press that finds the button off reports a refusal instead of a click, so the screen can say why; a
    // refused press dragged off reports nothing, and a working button is never refused.
    [Theory]
    [InlineData(false, "tap", 0, 1)]
    [InlineData(false, "drag off", 0, 0)]
    [InlineData(false, "key", 0, 1)]
    [InlineData(true, "tap", 1, 0)]
    [InlineData(true, "key", 1, 0)]
    public void APressOnAButtonThatIsOff_IsReportedAsRefused(bool interactable, string press, int clicks, int refusals)
    {
        ButtonUI button = CreateButton(animated: false);
        button.Interactable = interactable;
        int clicked = 0;
        int refused = 0;
        button.Clicked.Subscribe(() => clicked++);
        button.Refused.Subscribe(() => refused++);

        switch (press)
        {
            case "tap":
                Tap(OnButton);
                break;
            case "drag off":
                Press(OnButton);
                MoveTo(OffButton);
                Release();
                break;
            // The "key" rows land here. They call PerformClick directly and send no key through
            // the input device, so they cover the path that has no pointer, press or release.
            default:
                button.PerformClick();
                break;
        }

        // Comparing both counters as one pair also catches a press reported as both a click and a
        // refusal, or as neither. A tap on a button that is off must give (0, 1).
        Assert.Equal((clicks, refusals), (clicked, refused));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SettingInteractable_RaisesStateChangedEvenWhenTheValueStaysTheSame(bool value)
    {
        ButtonUI button = CreateButton(animated: false);
        // The value is assigned once before subscribing, so the assignment under test repeats it
        // and the list holds that one notification alone.
        button.Interactable = value;
        var raised = new List<bool>();
        button.StateChanged.Subscribe(raised.Add);

        button.Interactable = value;

        Assert.Equal(new[] { value }, raised);
    }

    [Fact]
    public void AClickPlaysTheButtonsOwnSound_OrTheGeneralButtonSound()
    {
        AudioManager audio = new GameObject("Audio").AddComponent<AudioManager>();
        ButtonUI button = CreateButton(animated: false);
        AudioID own = AudioID.Create<AudioID>(Global.GeneralParameters.LobbyTabActivationSound.ID);

        button.PerformClick();
        button.OverrideClickSound(own);
        button.PerformClick();

        // Played sounds show up as children of the audio listener, named after their sound item,
        // and child order serves as play order. No frame runs between the clicks and this reading.
        string[] played = Enumerable.Range(0, audio.Listener.Transform.ChildCount)
            .Select(i => audio.Listener.Transform.GetChild(i).Name)
            .ToArray();
        // The first click came before the override and uses the general sound, the second uses the
        // button's own. The check can tell them apart only while the two items have different
        // names.
        Assert.Equal(new[] { Global.GeneralParameters.ButtonClickSound.Item!.Name, own.Item!.Name }, played);
    }

    [Fact]
    public void AHoveredButtonLightsUp_OnlyWhileItTakesPresses()
    {
        ButtonUI button = CreateButton(animated: false);

        MoveTo(OnButton);
        game.RunSeconds(0.2);
        Assert.True(HoverAlpha(button) > 0f);

        // The pointer has not moved and still rests on the button, so the highlight must go out
        // because of the state change alone.
        button.Interactable = false;
        game.RunSeconds(0.2);
        Assert.Equal(0f, HoverAlpha(button));

        // The button is switched on again before the pointer leaves, so the zero alpha below comes
        // from the pointer's position and not from the button being off.
        button.Interactable = true;
        MoveTo(OffButton);
        game.RunSeconds(0.2);
        Assert.Equal(0f, HoverAlpha(button));
    }

    [Fact]
    public void TheStateSwitcher_ShowsTheActiveObjectExactlyWhileTheButtonIsInteractable_AndStopFollowingOnceDestroyed()
    {
        ButtonUI button = CreateButton(animated: false);
        var on = new GameObject("On");
        var off = new GameObject("Off");
        // The references are assigned inside the template's factory, so they are in place before
        // Instantiate returns, and the two objects must match the button without a frame being
        // run.
        GameObject switcher = GameObject.Instantiate(new Template<GameObject>("Switcher", () =>
        {
            var holder = new GameObject("Switcher");
            ButtonUIStateSwitcher single = holder.AddComponent<ButtonUIStateSwitcher>();
            single.Button = button;
            single.ActiveState = on;
            single.InactiveState = off;
            return holder;
        }));
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        button.Interactable = false;

        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        GameObject.Destroy(switcher);
        // Gives the destruction a frame to complete before the button changes. A switcher still
        // subscribed after that would turn "On" active again and fail the last assertion.
        game.RunFrames(1);
        button.Interactable = true;

        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void AToggleFlipsAndReportsOnEachClick_ButSetStateReportsNothing()
    {
        ButtonUI button = CreateButton(animated: false);
        var on = new GameObject("On");
        var off = new GameObject("Off");
        ToggleUI toggle = GameObject.Instantiate(new Template<ToggleUI>("Toggle", () =>
        {
            ToggleUI created = new GameObject("Toggle").AddComponent<ToggleUI>();
            created.Button = button;
            created.ActiveState = on;
            created.InactiveState = off;
            return created;
        }));
        var reported = new List<bool>();
        toggle.StateChanged.Subscribe(reported.Add);

        // The listener is already attached, so a report from SetState would appear as an extra
        // first entry. Starting from true, the two taps give false and then true, which is the
        // exact list expected.
        toggle.SetState(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        Tap(OnButton);
        Tap(OnButton);

        Assert.Equal(new[] { false, true }, reported);
        Assert.True(toggle.State);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }

    /// <summary>
    /// Anchored at zero offset under the canvas, which is what makes OnButton hit it. An
    /// AnimatedButton is handed back as a ButtonUI, so tests treat both kinds alike.
    /// </summary>
    private ButtonUI CreateButton(bool animated)
    {
        RectTransform element = RectTransform.Create("Button", canvas.Transform);
        element.AnchoredPosition = Vector2.Zero;
        element.SizeDelta = new Vector2(300f, 200f);
        element.GameObject.AddComponent<Image>().Color = Color.White;
        return animated ? element.GameObject.AddComponent<AnimatedButton>() : element.GameObject.AddComponent<ButtonUI>();
    }

    /// <summary>
    /// A missing highlight child or a missing image reads as 0, so a button that has no highlight
    /// object counts as unlit just like one whose highlight is fully transparent.
    /// </summary>
    private static float HoverAlpha(ButtonUI button) =>
        button.Transform.Find(ButtonUI.HoverHighlightName)?.GameObject.GetComponent<Image>()?.Color.A ?? 0f;

    /// <summary>
    /// The pointer stays down after this returns, until Release is called, which lets a test drag
    /// it or change the button in between.
    /// </summary>
    private void Press(Vector2 point)
    {
        game.Host.InputDevice.PressPointer(point);
        game.RunFrames(1);
    }

    private void MoveTo(Vector2 point)
    {
        game.Host.InputDevice.MovePointer(point);
        game.RunFrames(1);
    }

    private void Release()
    {
        game.Host.InputDevice.ReleasePointer();
        game.RunFrames(1);
    }

    private void Tap(Vector2 point) => game.Host.Tap(point);
}
