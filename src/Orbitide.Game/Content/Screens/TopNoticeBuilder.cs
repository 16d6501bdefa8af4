using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The frame the notices that slide down from the top share: a full-layer root, asleep while it is assembled
/// so the notice hides its finished info object as it wakes, and the bordered panel that plays the "Show" state.
/// </summary>
internal static class TopNoticeBuilder
{
    /// <summary>Makes the asleep root and its panel; the caller fills the panel, then <see cref="Attach{T}"/>es the notice and wakes the root.</summary>
    public static RectTransform Panel(string name, Transform layer, TopNoticeLook look, Color border, out RectTransform root, out ScreenAnimator animator)
    {
        ScreenTheme theme = ScreenTheme.Current;
        root = UIKit.Stretch(name, layer);
        root.GameObject.SetActive(false);

        RectTransform info = UIKit.Place("Info", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.TopOffset), look.PanelSize, new Vector2(0.5f, 1f));
        UIKit.Panel(info, theme.PanelRaised, theme.PanelRadius, border, theme.BorderWidth * 1.5f, theme.ShadowSize, theme.Shadow);
        animator = info.GameObject.AddComponent<ScreenAnimator>();
        animator.Settings = look.Transition;
        return info;
    }

    /// <summary>Adds the notice to the root and hands it the panel, its animator and the shared timing.</summary>
    public static T Attach<T>(RectTransform root, RectTransform info, ScreenAnimator animator, TopNoticeLook look) where T : TimedNotice, new()
    {
        T notice = root.GameObject.AddComponent<T>();
        notice.InfoObject = info.GameObject;
        notice.InfoAnimator = animator;
        notice.ShowDuration = look.ShowDuration;
        notice.ShowSound = look.ShowSound;
        return notice;
    }
}
