using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// A tower's health bar and level badge on a world-space canvas. The bar images are drawn so that only
/// the fill amounts between <see cref="HealthBarMinFill"/> (empty) and <see cref="HealthBarMaxFill"/> (full)
/// show the bar. After damage a trailing back bar waits, then shrinks to the front bar.
/// </summary>
public sealed class TowerCanvas : Behaviour
{
    public const float HealthBarMinFill = 0.4839f;
    public const float HealthBarMaxFill = 0.5161f;
    public const float BackFillDelay = 0.75f;
    public const float BackFillDuration = 0.4f;

    private readonly WaitForSeconds backFillWait = new(BackFillDelay);
    private float prevHealth;
    private Routine? backFillRoutine;
    private Tween? backFillAnimation;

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
            StopRoutine(backFillRoutine);
            backFillRoutine = StartRoutine(CatchUp(front));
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
            LevelText.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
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

    private IEnumerator CatchUp(float goal)
    {
        yield return backFillWait;
        backFillAnimation?.Kill();
        if (BackFill is not null)
        {
            Image back = BackFill;
            backFillAnimation = Tweens.To(() => back.FillAmount, value => back.FillAmount = value, goal, BackFillDuration, back)
                .SetEase(Ease.Linear);
        }
        backFillRoutine = null;
    }
}
