using Orbitide.Engine.Timing;

namespace Orbitide.Game.TimeManagement;

/// <summary>
/// The one owner of the game's time scale: nothing else writes <see cref="Time.TimeScale"/>. The scale is the
/// speed the player chose, or 0 while the battle is paused or a screen holds the game still (the controls
/// overlay). Each of those is its own reason, so a pause ending under the overlay, or the overlay closing over
/// the pause popup, still leaves the game stopped; the end of a battle and the return to the lobby go back to
/// normal speed and end the pause, but not a hold whose screen is still open.
/// </summary>
public sealed class GameSpeed : Singleton<GameSpeed>
{
    public const float NormalSpeed = 1f;

    private float chosen = NormalSpeed;
    private bool isPaused;
    private bool isHeld;

    /// <summary>The speed the player chose; a pause or a hold returns to it when it ends.</summary>
    public float Chosen => chosen;

    public bool IsPaused => isPaused;

    public bool IsHeld => isHeld;

    /// <summary>The scale the game runs at.</summary>
    public float Scale => isPaused || isHeld ? 0f : chosen;

    /// <summary>The player's choice of speed; while paused or held it waits for the game to run again.</summary>
    public void Choose(float speed)
    {
        if (!float.IsFinite(speed) || speed <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "a chosen speed is a positive number");
        }
        chosen = speed;
        Apply();
    }

    public void Pause()
    {
        isPaused = true;
        Apply();
    }

    public void Resume()
    {
        isPaused = false;
        Apply();
    }

    /// <summary>Stops the game while a screen that is no pause is open, whatever the pause and the speed do meanwhile.</summary>
    public void Hold()
    {
        isHeld = true;
        Apply();
    }

    public void Release()
    {
        isHeld = false;
        Apply();
    }

    /// <summary>A battle starts, ends, or the lobby comes back: normal speed, no pause. An open hold stays.</summary>
    public void ResetToNormal()
    {
        chosen = NormalSpeed;
        isPaused = false;
        Apply();
    }

    /// <summary>
    /// A replay starts from the scale its battle was built at: a recording only begins stopped when a hold was
    /// open, and that hold's release is among its actions.
    /// </summary>
    public void StartAt(float recordedScale)
    {
        chosen = NormalSpeed;
        isPaused = false;
        isHeld = recordedScale <= 0f;
        Apply();
    }

    private void Apply()
    {
        if (EngineLoop.HasCurrent)
        {
            Time.TimeScale = Scale;
        }
    }
}
