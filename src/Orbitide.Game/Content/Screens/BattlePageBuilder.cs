/*
 * Builds the level map page in code and wires its parts into a BattlePage component. Build lays
 * the elements out upward from the page's bottom edge, each height derived from the one below or
 * from the look, then hands the references, formats, names and sounds to the page. BuildArrow and
 * Badge make the repeated shapes. The level caption, lock text and level name start empty, and no
 * level state is read here, so filling and switching them is left to the page.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The level map page: along its bottom the big level caption between two round arrows, the state badge
/// above it (cleared or locked) and the wide start button; the planet itself shows through the open middle.
/// </summary>
internal static class BattlePageBuilder
{
    /// <summary>
    /// The page goes under pagesRoot, but its level info panel goes under screenRoot. Nothing here
    /// hides the page or either badge before it is returned.
    /// </summary>
    public static BattlePage Build(RectTransform pagesRoot, RectTransform screenRoot, BattlePageLook look, ScreenTheme theme)
    {
        RectTransform root = UIKit.Stretch("BattlePage", pagesRoot.Transform);
        BattlePage page = root.GameObject.AddComponent<BattlePage>();

        // Half the height lifts the button's centre so that its lower edge sits 40 above the page
        // bottom: a height of 160 gives 120.
        float startY = look.StartButtonHeight * 0.5f + 40f;
        RectTransform start = UIKit.Place("StartButton", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, startY), new Vector2(look.StartButtonWidth, look.StartButtonHeight));
        UIKit.Glow(UIKit.Stretch("Glow", start.Transform, -60f), theme.Accent.WithAlpha(0.45f));
        UIKit.Face(start, theme.Accent, look.StartButtonHeight * 0.5f);
        Text startLabel = UIKit.Label(UIKit.Stretch("Label", start.Transform), look.StartText, theme.BlackFont, look.StartButtonHeight * 0.42f, theme.Space, TextAnchor.MiddleCenter);
        AnimatedButton startButton = UIKit.Button<AnimatedButton>(start);
        // Created after the label, so as a later sibling it draws over the face and the normal
        // label. It repeats the same text and size in muted colours, so a change to one label
        // belongs in both.
        RectTransform disabled = UIKit.Stretch("Disabled", start.Transform);
        UIKit.Panel(disabled, theme.PanelRaised, look.StartButtonHeight * 0.5f, theme.PanelBorder, theme.BorderWidth);
        UIKit.Label(UIKit.Stretch("Label", disabled.Transform), look.StartText, theme.BlackFont, look.StartButtonHeight * 0.42f, theme.TextMuted, TextAnchor.MiddleCenter);
        // The active state is only the label object, because the face and the button sit on the
        // start element itself and must stay. The disabled panel covers that face instead of
        // replacing it.
        ButtonUIStateSwitcher switcher = start.GameObject.AddComponent<ButtonUIStateSwitcher>();
        switcher.Button = startButton;
        switcher.ActiveState = startLabel.GameObject;
        switcher.InactiveState = disabled.GameObject;

        float captionY = look.CaptionHeight;
        RectTransform caption = UIKit.Place("LevelText", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, captionY), new Vector2(640f, look.LevelTextSize * 1.3f));
        Text levelText = UIKit.Label(caption, "", theme.BlackFont, look.LevelTextSize, theme.Text, TextAnchor.MiddleCenter);

        // 320 is half the caption's fixed width of 640, so each arrow's inner edge touches the
        // caption's side: an arrow of 120 is centred at 380 and spans 320 to 440. Change both
        // numbers together.
        float arrowX = 320f + look.ArrowButtonSize * 0.5f;
        ButtonUI left = BuildArrow(root, "LeftButton", "<", -arrowX, captionY, look, theme);
        ButtonUI right = BuildArrow(root, "RightButton", ">", arrowX, captionY, look, theme);

        // The caption is 1.3 text sizes tall, so 0.65 reaches its upper edge; 48 is half the
        // badge's height of 76 plus a gap of 10. With the caption at 300 and text size 100, the
        // badge is centred at 413.
        float badgeY = captionY + look.LevelTextSize * 0.65f + 48f;
        RectTransform cleared = Badge(root, "ClearedPanel", badgeY, 300f, theme.Accent.WithAlpha(0.18f), theme.Accent);
        UIKit.Label(UIKit.Stretch("Text", cleared.Transform), look.ClearedText, theme.BoldFont, 40f, theme.Accent, TextAnchor.MiddleCenter);
        // Shares its position with the cleared badge, so the two overlap if both are shown.
        RectTransform locked = Badge(root, "LockedLevel", badgeY, 720f, theme.Shadow, theme.PanelBorder);
        Text lockText = UIKit.Label(UIKit.Stretch("Text", locked.Transform), "", theme.BoldFont, 38f, theme.TextMuted, TextAnchor.MiddleCenter);

        // Under the screen's root, which spans the whole view, so the panel can sit over the planet anywhere.
        RectTransform info = UIKit.Place("LevelInfoPanel", screenRoot.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 88f), new Vector2(0.5f, 0f));
        // The radius of 44 is half the panel's height of 88, which makes the ends fully round.
        UIKit.Panel(info, theme.Panel.WithAlpha(0.85f), 44f, theme.Accent.WithAlpha(0.6f), theme.BorderWidth);
        Text levelName = UIKit.Label(UIKit.Stretch("Name", info.Transform), "", theme.BoldFont, 42f, theme.Text, TextAnchor.MiddleCenter);

        page.LevelText = levelText;
        page.LevelTextFormat = look.LevelTextFormat;
        page.LeftButton = left;
        page.RightButton = right;
        page.StartButton = startButton;
        page.ClearedPanel = cleared;
        page.LockedLevelObject = locked;
        page.LockText = lockText;
        page.LockTextFormat = look.LockTextFormat;
        // The panel is not a child of the page, so deactivating the page object does not hide it;
        // this reference is how the page reaches it.
        page.LevelInfoPanel = info;
        page.LevelNameText = levelName;
        page.LevelNames = look.LevelNames;
        page.StartLevelSound = look.StartLevelSound;
        page.NavigateSound = look.NavigateSound;
        return page;
    }

    /// <summary>
    /// Places a round button by its centre; the sign of x picks the side. The face and the ring
    /// both use half the size as radius, and the ring has a clear fill so the face shows through
    /// it.
    /// </summary>
    private static ButtonUI BuildArrow(RectTransform root, string name, string glyph, float x, float y, BattlePageLook look, ScreenTheme theme)
    {
        float size = look.ArrowButtonSize;
        RectTransform arrow = UIKit.Place(name, root.Transform, new Vector2(0.5f, 0f), new Vector2(x, y), new Vector2(size));
        UIKit.Face(arrow, theme.PanelRaised, size * 0.5f);
        UIKit.Panel(UIKit.Stretch("Ring", arrow.Transform), Color.Clear, size * 0.5f, theme.Accent.WithAlpha(0.7f), theme.BorderWidth);
        UIKit.Label(UIKit.Stretch("Glyph", arrow.Transform), glyph, theme.BlackFont, size * 0.55f, theme.Accent, TextAnchor.MiddleCenter);
        return UIKit.Button<AnimatedButton>(arrow);
    }

    /// <summary>
    /// Makes an empty pill, centred across the page, for the caller to put text in. Its height of
    /// 76 is counted in Build's badge offset, so changing it shifts the gap above the caption.
    /// </summary>
    private static RectTransform Badge(RectTransform root, string name, float y, float width, Color fill, Color border)
    {
        RectTransform badge = UIKit.Place(name, root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width, 76f));
        UIKit.Panel(badge, fill, 38f, border, 3f);
        return badge;
    }
}
