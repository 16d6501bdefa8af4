using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// A tower's health bar and level badge on a world-space canvas. The bar images are drawn so that only
/// the fill amounts between <see cref="HealthBarMinFill"/> (empty) and <see cref="HealthBarMaxFill"/> (full)
/// show the bar. After damage a trailing back bar waits, then shrinks to the front bar. The wait and the
/// shrink are one tween each, played again on every hit, so a tower under fire makes no garbage.
/// </summary>
public sealed class TowerCanvas : Behaviour
{
    public const float HealthBarMinFill = 0.4839f;
    public const float HealthBarMaxFill = 0.5161f;
    public const float BackFillDelay = 0.75f;
    public const float BackFillDuration = 0.4f;

    private float prevHealth;
    private Tween? backFillWait;
    private Tween? backFillAnimation;
    private float backFillFrom;
    private float backFillGoal;
    private float pendingBackFillGoal;

    /// <summary>The whole bar, hidden while the tower is at full health. The parts below are set by the template.</summary>
    public GameObject? HealthBarObject { get; set; }

    public Image? FrontFill { get; set; }

    public Image? BackFill { get; set; }

    public Text? LevelText { get; set; }

    /// <summary>The badge below the highest level.</summary>
    public GameObject? NormalState { get; set; }

    /// <summary>The badge at the highest level.</summary>
    public GameObject? MaxState { get; set; }

    public void SetHealth(float current, float max)
    {
        float t = max > 0f ? Math.Clamp(current / max, 0f, 1f) : 0f;
        float front = HealthBarMinFill + (HealthBarMaxFill - HealthBarMinFill) * t;
        if (FrontFill is not null)
        {
            FrontFill.FillAmount = front;
        }
        if (current < prevHealth)
        {
            pendingBackFillGoal = front;
            backFillWait ??= Tweens.DelayedCall(BackFillDelay, CatchUp, this);
            backFillWait.Restart();
        }
        if (BackFill is not null && front > BackFill.FillAmount)
        {
            backFillAnimation?.Kill();
            BackFill.FillAmount = front;
        }
        prevHealth = current;
    }

    public void SetHealthBarActive(bool value) => HealthBarObject?.SetActive(value);

    public void SetLevel(int level, bool isMax)
    {
        if (LevelText is not null)
        {
            LevelText.ShowWhole(level);
        }
        NormalState?.SetActive(!isMax);
        MaxState?.SetActive(isMax);
    }

    protected override void Awake()
    {
        if (FrontFill is not null)
        {
            FrontFill.FillAmount = HealthBarMaxFill;
        }
        if (BackFill is not null)
        {
            BackFill.FillAmount = HealthBarMaxFill;
        }
    }

    /// <summary>A hidden canvas forgets the wait, as a routine of its own would stop.</summary>
    protected override void OnDisable() => backFillWait?.Kill();

    /// <summary>The wait is over: the back bar shrinks from where it is to the front bar as it was at the hit.</summary>
    private void CatchUp()
    {
        backFillAnimation?.Kill();
        if (BackFill is null)
        {
            return;
        }
        backFillFrom = BackFill.FillAmount;
        backFillGoal = pendingBackFillGoal;
        backFillAnimation ??= Tweens.Value(0f, 1f, BackFillDuration, ApplyBackFill, BackFill).SetEase(Ease.Linear);
        backFillAnimation.Restart();
    }

    private void ApplyBackFill(float progress) => BackFill!.FillAmount = backFillFrom + (backFillGoal - backFillFrom) * progress;
}
