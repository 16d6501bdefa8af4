using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// One planet's health panel: avatar, name, the health as a whole number and two bars. The front bar
/// follows the health at once; after a drop, the back bar waits a moment and then slides down to it, so
/// the player sees how much was lost. It hides itself while its side has no planet.
/// </summary>
public sealed class PlayerInfoPanelUI : UiBehaviour
{
    public const float BackBarDelay = 0.75f;
    public const float BackBarDuration = 0.4f;

    private Planet? targetPlanet;
    private float previousHealth = float.NaN;
    private int shownHealth = int.MinValue;
    private Tween? backBarAnimation;
    private float backBarFrom;
    private float backBarTo;
    private bool backBarSliding;

    public ETeam Team { get; set; }

    public Image? Avatar { get; set; }

    public Text? NameText { get; set; }

    public ProgressBarUI? FrontBar { get; set; }

    public ProgressBarUI? BackBar { get; set; }

    public Text? HealthText { get; set; }

    /// <summary>What the panel shows, as of its last frame.</summary>
    public string DisplayedHealth => HealthText?.Value ?? string.Empty;

    protected override void Awake()
    {
        base.Awake();
        if (FrontBar is not null)
        {
            FrontBar.Value = 1f;
        }
        if (BackBar is not null)
        {
            BackBar.Value = 1f;
        }
    }

    protected override void Update()
    {
        if (targetPlanet is null && Global.LevelController is { } controller)
        {
            targetPlanet = Team switch
            {
                ETeam.Player => controller.PlayerPlanet,
                ETeam.Opponent => controller.OpponentPlanet,
                _ => null,
            };
        }
        if (targetPlanet is null)
        {
            if (Global.LevelController is not null)
            {
                GameObject.SetActive(false);
            }
            return;
        }
        Show(targetPlanet.CurrentHealth, targetPlanet.MaxHealth);
    }

    private void Show(float health, float maxHealth)
    {
        int whole = (int)health;
        if (whole != shownHealth && HealthText is not null)
        {
            shownHealth = whole;
            HealthText.ShowWhole(whole);
        }
        float fraction = maxHealth > 0f ? health / maxHealth : 0f;
        if (FrontBar is not null)
        {
            FrontBar.Value = fraction;
        }
        if (health < previousHealth && BackBar is { } back)
        {
            // One tween, played again on every drop: a barrage of hits makes no garbage.
            backBarTo = FrontBar?.Value ?? fraction;
            backBarSliding = false;
            backBarAnimation ??= Tweens.Value(0f, 1f, BackBarDuration, SlideBackBar, back).SetDelay(BackBarDelay);
            backBarAnimation.Restart();
        }
        if (BackBar is not null && FrontBar is not null && FrontBar.Value > BackBar.Value)
        {
            backBarAnimation?.Kill();
            BackBar.Value = FrontBar.Value;
        }
        previousHealth = health;
    }

    /// <summary>From wherever the back bar is when the delay is over down to the target.</summary>
    private void SlideBackBar(float progress)
    {
        ProgressBarUI back = BackBar!;
        if (!backBarSliding)
        {
            backBarFrom = back.Value;
            backBarSliding = true;
        }
        back.Value = progress >= 1f ? backBarTo : Mathf.LerpUnclamped(backBarFrom, backBarTo, progress);
    }
}
