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
        RectTransform info = TopNoticeBuilder.Panel("SaveFailureNotice", layer, look, look.Warning, out RectTransform root, out ScreenAnimator animator);

        float padding = look.TextSize;
        Text message = UIKit.Label(UIKit.Stretch("Message", info.Transform, padding), "", theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleCenter);
        // The reason is the system's own words and can run to two lines.
        message.Wrap = true;

        SaveFailureNotice notice = TopNoticeBuilder.Attach<SaveFailureNotice>(root, info, animator, look);
        notice.MessageText = message;
        notice.MessageFormat = look.MessageFormat;
        root.GameObject.SetActive(true);
        return notice;
    }
}
