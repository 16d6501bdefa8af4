/*
 * Builds a notice in two layers, a root that holds the place and the NoticeUI component, and a
 * stretched plate under it with the panel, the CanvasGroup and the text, so the group acts on the
 * plate and not on the root.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>A notice: a dark rounded plate with a bordered edge and one centred line of text, hidden until shown.</summary>
internal static class NoticeBuilder
{
    public static NoticeUI Build(Transform parent, NoticeLook look, Vector2 anchor, Vector2 position)
    {
        ScreenTheme theme = ScreenTheme.Current;
        float height = look.TextSize * 2f;
        RectTransform root = UIKit.Place("Notice", parent, anchor, position, new Vector2(look.Width, height));
        // Keeps a layout group on the parent from moving or resizing the notice, which has its own
        // anchor and position.
        root.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        RectTransform plate = UIKit.Stretch("Plate", root.Transform);
        UIKit.Panel(plate, theme.PanelRaised.WithAlpha(0.96f), height * 0.5f, theme.Accent.WithAlpha(0.8f), theme.BorderWidth, theme.ShadowSize, theme.Shadow);
        CanvasGroup group = plate.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Text text = UIKit.Label(UIKit.Stretch("Text", plate.Transform, look.TextSize * 0.4f), "", theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleCenter);
        // Long text shrinks to fit, but not below 0.8 of the authored size: 40 goes down to 32.
        text.BestFit = true;
        text.MinFontSize = look.TextSize * 0.8f;
        NoticeUI notice = root.GameObject.AddComponent<NoticeUI>();
        notice.Group = group;
        notice.Text = text;
        notice.HoldSeconds = look.HoldSeconds;
        return notice;
    }
}
