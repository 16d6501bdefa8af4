using System.Globalization;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;
using Orbitide.Game.Controls;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// Cycles the game's speed (x1, x1.5) once the player has reached the level that opens it; before that a
/// click only pops up a tip naming that level. It is hidden in the very first battle. Key F presses it
/// (and so shows the tip while the speed is locked). The chosen speed is a battle action, so the pause can
/// return to it and a replay shows it, and it is saved with the progress, so the next battle, also after a
/// restart, starts at it (a saved speed the cycle does not know is normal speed).
/// </summary>
public sealed class GameSpeedButton : UiBehaviour
{
    public const float TipPopDuration = 0.35f;
    public const float TipShowSeconds = 2f;

    private static readonly float[] TimeSpeed = [GameSpeed.NormalSpeed, 1.5f];

    private float shownSpeed = float.NaN;
    private Sequence? tipAnimation;

    /// <summary>The speed the player chose; the pause returns to it when it ends.</summary>
    public static float CurrentTimeScale => Global.GameSpeed.Chosen;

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
        if (Global.SavesManager.IsFirstLevelCompleted && IsUnlocked)
        {
            int saved = Global.SavesManager.GameSpeedIndex;
            float speed = TimeSpeed[saved >= 0 && saved < TimeSpeed.Length ? saved : 0];
            if (speed != Global.GameSpeed.Chosen)
            {
                BattleActions.Request(new BattleAction(EBattleActionType.Speed, 0, speed));
            }
        }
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
        ShowSpeed();
        // Before the speed opens, the key shows the same tip a click would, so it never seems dead.
        if (InputActions.Pressed(EInputAction.Speed) && Time.TimeScale > 0f)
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

    private static void SwitchSpeed()
    {
        int next = (Array.IndexOf(TimeSpeed, Global.GameSpeed.Chosen) + 1) % TimeSpeed.Length;
        BattleActions.Request(new BattleAction(EBattleActionType.Speed, 0, TimeSpeed[next]));
        Global.SavesManager.SetGameSpeedIndex(next);
    }

    /// <summary>Writes the chosen speed once it changes, however it was chosen.</summary>
    private void ShowSpeed()
    {
        float speed = Global.GameSpeed.Chosen;
        if (Text is not null && speed != shownSpeed)
        {
            Text.Value = "x" + speed.ToString("0.#", CultureInfo.InvariantCulture);
            shownSpeed = speed;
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
