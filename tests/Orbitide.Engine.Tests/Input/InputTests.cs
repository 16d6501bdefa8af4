/*
 * Checks the static input queries against a scripted device, one frame at a time. Tests change the
 * device, run a frame through EngineRun, then read the answers, which reflect the state taken in
 * by that frame. The EngineInput alias is needed because a plain Input would resolve to this test
 * namespace rather than the class.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Tests.Timing;
using EngineInput = Orbitide.Engine.Input.Input;

namespace Orbitide.Engine.Tests.Input;

public sealed class InputTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with a
    /// fresh run.
    /// </summary>
    private readonly EngineRun run = new();

    private static string Bits(IEnumerable<bool> values) => string.Concat(values.Select(v => v ? '1' : '0'));

    /// <summary>
    /// Replays a held pattern ('1' = held during that frame) and records, per frame, the down,
    /// held and up answers.
    /// </summary>
    private (string Down, string Held, string Up) Replay(string pattern, Action<bool> setHeld, Func<(bool Down, bool Held, bool Up)> read)
    {
        var down = new List<bool>();
        var held = new List<bool>();
        var up = new List<bool>();
        // The order matters: the device is set before the frame that should see it, and the
        // answers are read after that frame and before the next.
        foreach (char frame in pattern)
        {
            setHeld(frame == '1');
            run.Frame();
            (bool d, bool h, bool u) = read();
            down.Add(d);
            held.Add(h);
            up.Add(u);
        }
        return (Bits(down), Bits(held), Bits(up));
    }

    /// <summary>
    /// In 0110010 the key goes down on frames 2 and 6, and its up answers come on frames 4 and 7,
    /// the first frames without it. A key held from the first frame still reports down once.
    /// </summary>
    [Theory]
    [InlineData("0110010", "0100010", "0110010", "0001001")]
    [InlineData("1111", "1000", "1111", "0000")]
    [InlineData("1010", "1010", "1010", "0101")]
    [InlineData("0000", "0000", "0000", "0000")]
    public void Key_ReportsDownOnItsFirstFrame_HeldWhileDown_AndUpOnTheFrameAfter(string pattern, string down, string held, string up)
    {
        var edges = Replay(pattern, h => run.Input.SetKey(Key.Space, h),
            () => (EngineInput.GetKeyDown(Key.Space), EngineInput.GetKey(Key.Space), EngineInput.GetKeyUp(Key.Space)));

        Assert.Equal((down, held, up), edges);
    }

    [Theory]
    [InlineData("0110010", "0100010", "0110010", "0001001")]
    [InlineData("1111", "1000", "1111", "0000")]
    [InlineData("1010", "1010", "1010", "0101")]
    public void Pointer_ReportsTheSameEdgesAsAKey(string pattern, string down, string held, string up)
    {
        var edges = Replay(pattern, h =>
            {
                if (h)
                {
                    // Called again on each held frame, so the 1111 row also shows that repeated
                    // presses give a single down. Likewise, releasing a pointer that is not
                    // pressed, as on the first frame of 0110010, must give no up.
                    run.Input.PressPointer(new Vector2(10f, 20f));
                }
                else
                {
                    run.Input.ReleasePointer();
                }
            },
            () => (EngineInput.GetPointerDown(), EngineInput.GetPointer(), EngineInput.GetPointerUp()));

        Assert.Equal((down, held, up), edges);
    }

    [Fact]
    public void Keys_AreTrackedIndependently()
    {
        run.Input.SetKey(Key.A, true);
        run.Frame();
        // Both changes fall within the same frame, so one key's press and another's release must
        // be reported side by side.
        run.Input.SetKey(Key.Escape, true);
        run.Input.SetKey(Key.A, false);
        run.Frame();

        Assert.True(EngineInput.GetKeyDown(Key.Escape));
        Assert.True(EngineInput.GetKeyUp(Key.A));
        Assert.False(EngineInput.GetKey(Key.A));
        Assert.False(EngineInput.GetKey(Key.D));
        Assert.False(EngineInput.GetKey(Key.None));
    }

    [Fact]
    public void PointerPositionAndDelta_FollowTheDevice()
    {
        run.Input.MovePointer(new Vector2(100f, 50f));
        run.Frame();
        run.Input.MovePointer(new Vector2(130f, 40f));
        run.Frame();

        Assert.Equal(new Vector2(130f, 40f), EngineInput.PointerPosition);
        // The change between the last two frames: 130 − 100 and 40 − 50.
        Assert.Equal(new Vector2(30f, -10f), EngineInput.PointerDelta);
        // A frame without movement must clear the delta, while the position is not expected to
        // move.
        run.Frame();
        Assert.Equal(Vector2.Zero, EngineInput.PointerDelta);
    }

    [Fact]
    public void Scroll_AddsUpBetweenFrames_AndCountsInOneFrameOnly()
    {
        run.Input.Scroll(1f);
        run.Input.Scroll(2f);
        run.Frame();
        // Both scrolls came before the frame, so they sum to 1 + 2 = 3, and the next frame starts
        // again from zero.
        Assert.Equal(3f, EngineInput.ScrollDelta);

        run.Frame();
        Assert.Equal(0f, EngineInput.ScrollDelta);
    }

    [Fact]
    public void Override_IsReadInsteadOfTheDevice()
    {
        var bot = new ScriptedInputDevice();
        // Replaces the source that the loop reads. The key held on the ordinary device must stay
        // invisible while the override is set.
        run.Loop.Input.Override = bot;
        run.Input.SetKey(Key.Q, true);
        bot.SetKey(Key.W, true);

        run.Frame();

        Assert.False(EngineInput.GetKey(Key.Q));
        Assert.True(EngineInput.GetKeyDown(Key.W));
    }
}
