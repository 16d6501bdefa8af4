using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The completed-quest notice: a panel at the top of the screen with the quests icon, a caption, the quest's
/// text and its target, which slides down when a quest is done. It lives on the interface root's own layer,
/// so it stays up over every screen and across scene changes.
/// </summary>
internal static class QuestNoticeBuilder
{
    public static QuestNoticeLook Look => Resources.Load<QuestNoticeLook>(QuestNoticeLook.AssetPath);

    public static QuestController Build(Transform layer)
    {
        QuestNoticeLook look = Look;
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform info = TopNoticeBuilder.Panel("QuestNotice", layer, look, theme.Accent, out RectTransform root, out ScreenAnimator animator);

        float padding = (look.PanelSize.Y - look.IconSize) * 0.5f;
        RectTransform icon = UIKit.Place("Icon", info.Transform, new Vector2(0f, 0.5f), new Vector2(padding, 0f), new Vector2(look.IconSize), new Vector2(0f, 0.5f));
        UIKit.Icon(icon, look.Icon, Color.White);

        float textLeft = padding * 2f + look.IconSize;
        float targetWidth = look.TextSize * 3.5f;
        float textWidth = look.PanelSize.X - textLeft - targetWidth - padding;
        float lineHeight = look.PanelSize.Y * 0.4f;
        Vector2 leftTop = new(0f, 1f);
        UIKit.Label(UIKit.Place("Title", info.Transform, leftTop, new Vector2(textLeft, -padding), new Vector2(textWidth, lineHeight), leftTop),
            look.Title, theme.BlackFont, look.TitleSize, theme.Accent, TextAnchor.MiddleLeft);
        Text description = UIKit.Label(UIKit.Place("Description", info.Transform, new Vector2(0f, 0f), new Vector2(textLeft, padding), new Vector2(textWidth, lineHeight), Vector2.Zero),
            "", theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleLeft);
        Text target = UIKit.Label(UIKit.Place("Target", info.Transform, new Vector2(1f, 0.5f), new Vector2(-padding, 0f), new Vector2(targetWidth, look.PanelSize.Y), new Vector2(1f, 0.5f)),
            "", theme.BlackFont, look.TextSize, theme.Accent, TextAnchor.MiddleRight);

        QuestController controller = TopNoticeBuilder.Attach<QuestController>(root, info, animator, look);
        controller.DescriptionText = description;
        controller.TargetText = target;
        controller.TargetTextFormat = look.TargetTextFormat;
        root.GameObject.SetActive(true);
        return controller;
    }
}
