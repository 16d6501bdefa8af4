using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// Cycles the game's speed (x1, x1.5) once the player has reached the level that opens it; before that a
/// tap only pops up a tip naming that level. It is hidden in the very first battle. Key F presses it once
/// it works. The chosen speed is shared, so the pause popup can return to it, and saved with the progress,
/// so the next battle, also after a restart, starts at it (a saved speed the cycle does not know is normal speed).
/// </summary>
public sealed class GameSpeedButton : UiBehaviour
{
    public const float TipPopDuration = 0.35f;
    public const float TipShowSeconds = 2f;

    private static readonly float[] TimeSpeed = [1f, 1.5f];
    private static float currentTimeScale = 1f;

    private int timeScaleIndex;
    private Sequence? tipAnimation;

    static GameSpeedButton()
    {
        GameStatics.RegisterReset(static () => currentTimeScale = 1f);
    }

    /// <summary>The speed the player chose; the pause popup returns to it when it closes.</summary>
    public static float CurrentTimeScale => currentTimeScale;

    public ButtonUI? Button { get; set; }

    /// <summary>Shows the current speed.</summary>
    public Text? Text { get; set; }

    /// <summary>The bubble shown while the speed is still locked.</summary>
    public RectTransform? Tip { get; set; }

    /// <summary>The tip's text; authored with "{0}" for the level that opens the speed.</summary>
    public Text? TipText { get; set; }

    /// <summary>Whether the speed can be changed in this battle.</summary>
    public static bool IsUnlocked => Global.SavesManager.CompletedLevels + 1 >= Global.GeneralParameters.LevelToUnlockSpeed;

    protected override void Awake()
    {
        base.Awake();
        Tip?.GameObject.SetActive(false);
        timeScaleIndex = 0;
        if (Global.SavesManager.IsFirstLevelCompleted && IsUnlocked)
        {
            int saved = Global.SavesManager.GameSpeedIndex;
            timeScaleIndex = saved >= 0 && saved < TimeSpeed.Length ? saved : 0;
        }
        currentTimeScale = TimeSpeed[timeScaleIndex];
        Time.TimeScale = currentTimeScale;
        ShowSpeed();
        if (!Global.SavesManager.IsFirstLevelCompleted)
        {
            GameObject.SetActive(false);
            return;
        }
        if (TipText is not null)
        {
            TipText.Value = string.Format(CultureInfo.InvariantCulture, TipText.Value, Global.GeneralParameters.LevelToUnlockSpeed);
        }
        Button?.Clicked.Subscribe(OnClicked);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F) && IsUnlocked && Time.TimeScale > 0f)
        {
            Button?.PerformClick();
        }
    }

    protected override void OnDestroy()
    {
        Button?.Clicked.Unsubscribe(OnClicked);
        base.OnDestroy();
    }

    private void OnClicked()
    {
        if (IsUnlocked)
        {
            SwitchSpeed();
        }
        else
        {
            ShowTip();
        }
    }

    private void SwitchSpeed()
    {
        timeScaleIndex = (timeScaleIndex + 1) % TimeSpeed.Length;
        currentTimeScale = TimeSpeed[timeScaleIndex];
        ShowSpeed();
        Time.TimeScale = currentTimeScale;
        Global.SavesManager.SetGameSpeedIndex(timeScaleIndex);
    }

    private void ShowSpeed()
    {
        if (Text is not null)
        {
            Text.Value = "x" + TimeSpeed[timeScaleIndex].ToString("0.#", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Pops the tip in, holds it, and shrinks it away, on real time so it plays while paused or slowed.</summary>
    private void ShowTip()
    {
        if (Tip is null)
        {
            return;
        }
        Transform tip = Tip.Transform;
        tipAnimation?.Kill();
        Tip.GameObject.SetActive(true);
        tip.LocalScale = new Vector3(0f, 0f, 1f);
        tipAnimation = Tweens.Sequence(Tip).SetUnscaled();
        tipAnimation.Append(Tweens.Scale(tip, Vector3.One, TipPopDuration).SetEase(Ease.OutBack));
        tipAnimation.AppendInterval(TipShowSeconds);
        tipAnimation.Append(Tweens.Scale(tip, new Vector3(0f, 0f, 1f), TipPopDuration).SetEase(Ease.InBack));
        tipAnimation.AppendCallback(() => Tip.GameObject.SetActive(false));
    }
}
