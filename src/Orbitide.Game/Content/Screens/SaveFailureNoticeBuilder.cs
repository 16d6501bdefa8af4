using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Saves.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The notice that progress could not be saved: a panel near the top of the screen with a warning border and
/// the message, which slides down like the completed-quest notice. It lives on the interface root's notices
/// layer, so it is seen over every screen and across scene changes.
/// </summary>
internal static class SaveFailureNoticeBuilder
{
    public static SaveFailureNotice Build(Transform layer)
    {
        SaveFailureNoticeLook look = Resources.Load<SaveFailureNoticeLook>(SaveFailureNoticeLook.AssetPath);
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform root = UIKit.Stretch("SaveFailureNotice", layer);
        // Woken only once assembled: the notice hides the finished info object as it wakes.
        root.GameObject.SetActive(false);

        RectTransform info = UIKit.Place("Info", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.TopOffset), look.PanelSize, new Vector2(0.5f, 1f));
        UIKit.Panel(info, theme.PanelRaised, theme.PanelRadius, look.Warning, theme.BorderWidth * 1.5f, theme.ShadowSize, theme.Shadow);
        ScreenAnimator animator = info.GameObject.AddComponent<ScreenAnimator>();
        animator.Settings = look.Transition;

        float padding = look.TextSize;
        Text message = UIKit.Label(UIKit.Stretch("Message", info.Transform, padding), "", theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleCenter);
        // The reason is the system's own words and can run to two lines.
        message.Wrap = true;

        SaveFailureNotice notice = root.GameObject.AddComponent<SaveFailureNotice>();
        notice.InfoObject = info.GameObject;
        notice.InfoAnimator = animator;
        notice.MessageText = message;
        notice.MessageFormat = look.MessageFormat;
        notice.ShowDuration = look.ShowDuration;
        notice.ShowSound = look.ShowSound;
        root.GameObject.SetActive(true);
        return notice;
    }
}
