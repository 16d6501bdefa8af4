/*
 * Polls the gamepad's connect and disconnect flags every frame, puts the matching message on the
 * panel, and hides the panel once a deadline in unscaled time has passed.
 */
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>Says for a moment that a controller was plugged in or out, over every screen.</summary>
public sealed class ControllerNotice : Behaviour
{
    private float hideAt;

    public GameObject? Panel { get; internal set; }

    public Text? Message { get; internal set; }

    public string Connected { get; internal set; } = "";

    public string Disconnected { get; internal set; } = "";

    public float ShowDuration { get; internal set; }

    public bool IsShowing => Panel is { ActiveSelf: true };

    protected override void Update()
    {
        if (Input.GamepadConnectedNow || Input.GamepadDisconnectedNow)
        {
            // The text follows GamepadConnected, not the flag that fired, so one message shows
            // even if both are set in a frame.
            Show(Input.GamepadConnected ? Connected : Disconnected);
        }
        else if (IsShowing && Time.UnscaledTime >= hideAt)
        {
            Panel!.SetActive(false);
        }
    }

    private void Show(string message)
    {
        if (Panel is null || Message is null)
        {
            return;
        }
        Message.Value = message;
        Panel.SetActive(true);
        // A new event replaces the deadline: with a duration of 3, a notice shown at 10 and again
        // at 12 hides at 15, not 13.
        hideAt = Time.UnscaledTime + ShowDuration;
    }
}
