/*
 * Assembles three full screens from authored looks and the shared theme, and leaves their content
 * to the screens themselves. The cards and skills screens differ only in their types and tile
 * builder, so both go through Drawn, which takes the backdrop and title from Frame and adds a grid
 * and a close button. The new-system screen is built separately, because its backdrop and texts
 * need canvas groups of their own to fade apart from the icon. Each screen loads its look by its
 * own type.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Rewards;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The full screens that present things over the space backdrop: drawn cards and skills in a centred grid,
/// and the announcement of a newly opened lobby system.
/// </summary>
internal static class ShowcaseScreenBuilder
{
    /// <summary>
    /// The tile builder is handed over as a method, not called here; Drawn stores it on the screen
    /// as its TileFactory.
    /// </summary>
    public static NewCardsScreenUI NewCards() => Drawn<NewCardsScreenUI, Core.Meta.Cards.MetaCardConfig, Core.Meta.Cards.UI.MetaCardContentUI>(MetaTileBuilder.Card);

    public static NewSkillsScreenUI NewSkills() => Drawn<NewSkillsScreenUI, Core.Meta.Skills.SkillConfig, Core.Meta.Skills.UI.SkillContentUI>(MetaTileBuilder.Skill);

    /// <summary>
    /// Builds the announcement in two fading layers, backdrop and texts, with the icon outside
    /// both. The system's name is left empty for the screen to fill in.
    /// </summary>
    public static NewMetaSystemScreenUI NewMetaSystem()
    {
        ShowcaseScreenLook look = LookOf<NewMetaSystemScreenUI>();
        ScreenTheme theme = ScreenTheme.Current;
        NewMetaSystemScreenUI screen = UIKit.Screen<NewMetaSystemScreenUI>(look.Transition, out RectTransform root, out _);
        RectTransform backdrop = UIKit.Stretch("Backdrop", root.Transform);
        // The backdrop catches the pointer, so presses do not reach what lies under the screen.
        UIKit.Fill(backdrop, theme.Backdrop, catchesPointer: true);
        CanvasGroup fading = backdrop.GameObject.AddComponent<CanvasGroup>();
        RectTransform texts = UIKit.Stretch("Texts", root.Transform);
        CanvasGroup textsGroup = texts.GameObject.AddComponent<CanvasGroup>();
        UIKit.Glow(UIKit.Place("Glow", texts.Transform, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(look.IconSize * 2.2f)), theme.Accent.WithAlpha(0.35f));
        // The title and name are placed from the icon's size, so they keep clear of it. With an
        // icon of 400 centred at 60, it spans -140 to 260; the title is centred at 400 and the
        // name at -260.
        UIKit.Label(UIKit.Place("Title", texts.Transform, new Vector2(0.5f), new Vector2(0f, look.IconSize * 0.5f + 200f), new Vector2(1000f, look.TitleSize * 1.3f)),
            look.Title, theme.BoldFont, look.TitleSize * 0.6f, theme.TextMuted, TextAnchor.MiddleCenter);
        screen.NameText = UIKit.Label(UIKit.Place("Name", texts.Transform, new Vector2(0.5f), new Vector2(0f, -look.IconSize * 0.5f - 60f), new Vector2(1000f, look.TitleSize * 1.3f)),
            "", theme.BlackFont, look.TitleSize, theme.Text, TextAnchor.MiddleCenter);
        // A child of the root, not of the texts, so the fading groups leave it alone. It shares
        // the glow's centre at a height of 60; change both together.
        RectTransform icon = UIKit.Place("Icon", root.Transform, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(look.IconSize));
        screen.Icon = UIKit.Fill(icon, theme.Accent);
        screen.Icon.PreserveAspect = true;
        screen.FadingGroups = [fading, textsGroup];
        screen.ShowDuration = look.ShowDuration;
        screen.MovementDuration = look.MovementDuration;
        screen.ShowSound = look.Sound;
        return screen;
    }

    /// <summary>
    /// Shared build of the screens that show drawn items. The screen type picks the look asset as
    /// well as the class created, and the item and tile types must match those the screen derives
    /// from.
    /// </summary>
    private static TScreen Drawn<TScreen, TItem, TTile>(Func<Transform, TTile> tile)
        where TScreen : DrawnItemsScreenUI<TItem, TTile>, new()
        where TItem : class
        where TTile : Component
    {
        ShowcaseScreenLook look = LookOf<TScreen>();
        MetaPagesLook pages = MetaPagesLook.Current;
        TScreen screen = Frame<TScreen>(look, out RectTransform root);
        // Four columns fit the reference width; a ten-draw takes three rows.
        RectTransform group = UIKit.Place("Items", root.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(pages.Tile.Size.X * 4f + pages.Spacing * 3f, pages.Tile.Size.Y * 3f + pages.Spacing * 2f));
        // The group is sized for exactly four columns and three rows with their gaps: tiles of 220
        // x 280 with spacing 20 need 940 x 880. ConstraintCount has to agree with the four columns
        // in that width.
        GridLayoutGroup grid = group.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.CellSize = pages.Tile.Size;
        grid.Spacing = new Vector2(pages.Spacing);
        // Draws that do not fill the grid stay centred in the group instead of gathering at its
        // top left.
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        screen.ItemsGroup = group;
        screen.TileFactory = tile;
        screen.CloseButton = CloseButton(root, look);
        // One button fills both roles, so the two properties refer to the same object.
        screen.MainButton = screen.CloseButton;
        screen.AppearSound = look.Sound;
        return screen;
    }

    /// <summary>
    /// The path comes from the screen's type, so each screen has its own asset of this one look
    /// type.
    /// </summary>
    private static ShowcaseScreenLook LookOf<T>()
        where T : ScreenUI => Resources.Load<ShowcaseScreenLook>(ScreenTemplates.PathOf<T>());

    /// <summary>
    /// The common base of the drawn-item screens: a nearly opaque backdrop that catches the
    /// pointer, a glow in the middle and the title. The root goes out so the caller can add its
    /// content to it.
    /// </summary>
    private static T Frame<T>(ShowcaseScreenLook look, out RectTransform root)
        where T : ScreenUI, new()
    {
        ScreenTheme theme = ScreenTheme.Current;
        T screen = UIKit.Screen<T>(look.Transition, out root, out _);
        UIKit.Fill(UIKit.Stretch("Backdrop", root.Transform), theme.Space.WithAlpha(0.94f), catchesPointer: true);
        UIKit.Glow(UIKit.Place("Glow", root.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(1400f)), theme.SpaceGlow);
        // Anchored to the top edge, as the close button is to the bottom one, each 260 inward, so
        // both follow the screen's edges when its height changes.
        UIKit.Label(UIKit.Place("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1000f, look.TitleSize * 1.3f)),
            look.Title, theme.BlackFont, look.TitleSize, theme.Text, TextAnchor.MiddleCenter);
        return screen;
    }

    /// <summary>
    /// The button has a fixed size; its height of 140 is also passed to MetaKit.TextButton, so
    /// change both values together.
    /// </summary>
    private static ButtonUI CloseButton(RectTransform root, ShowcaseScreenLook look)
    {
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform element = UIKit.Place("CloseButton", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(520f, 140f));
        return MetaKit.TextButton(element, look.CloseLabel, 140f, theme.Accent, theme.Space, theme, out _);
    }
}
