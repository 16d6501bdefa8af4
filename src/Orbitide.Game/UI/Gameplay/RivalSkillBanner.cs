using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Skills;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// Near the rival's panel, names each skill the rival fires as it fires it, with its icon: it pops in, holds
/// for <see cref="ShowSeconds"/> and fades, so that a player can tell what hit them. A skill fired while the
/// banner shows takes its place at once.
/// </summary>
public sealed class RivalSkillBanner : UiBehaviour
{
    public const float PopDuration = 0.2f;
    public const float FadeDuration = 0.35f;

    private readonly Action<SkillConfig> onSkillFired;

    /// <summary>Icons by skill, loaded on a skill's first announcement: finding the file again every time makes garbage.</summary>
    private readonly Dictionary<SkillConfig, Sprite> icons = new(ReferenceEqualityComparer.Instance);
    private OpponentSkills? skills;
    private Tween? popIn;
    private Tween? fadeOut;

    public RivalSkillBanner()
    {
        onSkillFired = Announce;
    }

    /// <summary>The part that pops and fades; hidden between announcements. Set by the screen's builder, as are the parts below.</summary>
    public CanvasGroup? Group { get; set; }

    public Image? Icon { get; set; }

    public Text? NameText { get; set; }

    /// <summary>Seconds an announcement stays at full strength.</summary>
    public float ShowSeconds { get; set; } = 2f;

    /// <summary>The skill last announced; none before the first.</summary>
    public SkillConfig? Shown { get; private set; }

    protected override void Awake()
    {
        Group?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (skills is not null || Global.LevelController?.OpponentPlanet is not { } rival)
        {
            return;
        }
        skills = rival.GetComponent<OpponentSkills>();
        if (skills is not null)
        {
            skills.SkillFired += onSkillFired;
        }
    }

    protected override void OnDestroy()
    {
        if (skills is not null && Exists(skills))
        {
            skills.SkillFired -= onSkillFired;
        }
        popIn?.Kill();
        fadeOut?.Kill();
        base.OnDestroy();
    }

    public void Announce(SkillConfig skill)
    {
        Shown = skill;
        if (Group is not { } group)
        {
            return;
        }
        if (Icon is not null)
        {
            if (!icons.TryGetValue(skill, out Sprite? icon))
            {
                icon = SpriteLoader.Load(skill.Icon);
                icons[skill] = icon;
            }
            Icon.Sprite = icon;
        }
        if (NameText is not null)
        {
            NameText.Value = skill.Title;
        }
        group.GameObject.SetActive(true);
        group.Alpha = 1f;
        Transform pop = group.Transform;
        pop.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // The banner keeps its two tweens and plays them again for every announcement: the pop, and the fade after the hold.
        popIn ??= Tweens.Scale(pop, Vector3.One, PopDuration).SetEase(Ease.OutBack);
        fadeOut ??= MakeFade(group);
        popIn.Restart();
        fadeOut.SetDelay(PopDuration + ShowSeconds).Restart();
    }

    /// <summary>In a method of its own: the closure over the group is allocated where its scope starts, so here only once.</summary>
    private static Tween MakeFade(CanvasGroup group) =>
        Tweens.To(() => group.Alpha, value => group.Alpha = value, 0f, FadeDuration, group)
            .OnComplete(() => group.GameObject.SetActive(false));
}
