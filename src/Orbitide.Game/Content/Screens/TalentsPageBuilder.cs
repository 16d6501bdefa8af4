/*
 * Builds the static shell of the talents page and gives it the means to fill itself. Build lays
 * out the title, the scroll view and a layer for connecting lines, then hands the page three
 * factories wrapping Row, Node and Line. No talent is created here: rows, tiles and lines appear
 * when those factories are called with a parent. The look and theme are read once in Build and
 * captured, so everything the factories make shares them.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Talents.UI;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Content.Screens;

/// <summary>The upgrades page: a title over the scrolling talent tree, rows of round tiles joined by lines.</summary>
internal static class TalentsPageBuilder
{
    public static TalentsPage Build(RectTransform pages)
    {
        MetaPagesLook look = MetaPagesLook.Current;
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform root = UIKit.Stretch("TalentsPage", pages.Transform);
        TalentsPage page = root.GameObject.AddComponent<TalentsPage>();
        MetaKit.PageTitle(UIKit.Place("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -look.TitleSize * 0.3f), new Vector2(900f, look.TitleSize * 1.2f), new Vector2(0.5f, 1f)),
            look.TalentsTitle, look.TitleSize, theme);
        RectTransform area = UIKit.Stretch("Scroll", root.Transform);
        // Insets from the page's edges. The title ends 1.5 title sizes down (0.3 offset plus 1.2
        // height) and the scroll area starts at 1.6, so they don't overlap: with a size of 50, at
        // 75 and 80.
        area.OffsetMin = new Vector2(look.Margin, look.Spacing);
        area.OffsetMax = new Vector2(-look.Margin, -look.TitleSize * 1.6f);
        page.ScrollView = MetaKit.ScrollView(area, out RectTransform content);
        VerticalLayoutGroup rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.ChildControlWidth = true;
        rows.ChildForceExpandWidth = true;
        rows.Padding = new RectOffset(0f, 0f, look.Spacing, look.Spacing);
        // Added before any row and kept out of the vertical layout, so the layer spans the whole
        // content, scrolls with it and draws beneath the tiles.
        RectTransform lines = UIKit.Stretch("Lines", content.Transform);
        lines.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        page.Content = content;
        page.LinesLayer = lines;
        page.RowFactory = parent => Row(parent, look);
        page.NodeFactory = parent => Node(parent, look, theme);
        page.LineFactory = parent => Line(parent, look);
        // The page is returned switched off and stays hidden until something activates it.
        root.GameObject.SetActive(false);
        return page;
    }

    private static RectTransform Row(Transform parent, MetaPagesLook look)
    {
        RectTransform row = RectTransform.Create("Row", parent);
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = look.TalentRowHeight;
        HorizontalLayoutGroup tiles = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        tiles.ChildAlignment = TextAnchor.MiddleCenter;
        tiles.Spacing = look.TalentTileSize * 0.6f;
        return row;
    }

    private static TalentNodeUI Node(Transform parent, MetaPagesLook look, ScreenTheme theme)
    {
        float size = look.TalentTileSize;
        RectTransform tile = RectTransform.Create("Talent", parent);
        tile.SizeDelta = new Vector2(size);
        UIKit.Face(tile, theme.PanelRaised, size * 0.5f);
        TalentNodeUI node = tile.GameObject.AddComponent<TalentNodeUI>();
        node.Button = UIKit.Button<AnimatedButton>(tile);
        // The three state rings cover the same tile and are left active here, so which one shows
        // depends on switching these objects later.
        node.InactiveState = Ring(tile, "Inactive", theme.PanelBorder, size, theme).GameObject;
        node.ReadyState = Ring(tile, "Ready", look.TalentReady, size, theme).GameObject;
        node.PurchasedState = Ring(tile, "Purchased", look.TalentPurchased, size, theme).GameObject;
        UIKit.Circle(UIKit.Stretch("Fill", node.PurchasedState.Transform, theme.BorderWidth * 2f), look.TalentPurchased.WithAlpha(0.25f));
        node.IconArea = UIKit.Stretch("Icon", tile.Transform, size * 0.16f);
        // A child of the inactive state, so the dimming appears and vanishes together with that
        // ring.
        RectTransform dim = UIKit.Stretch("Dim", node.InactiveState.Transform);
        UIKit.Circle(dim, theme.Shadow);
        dim.Transform.SetAsLastSibling();
        RectTransform alert = UIKit.Place("Alert", tile.Transform, new Vector2(1f), new Vector2(-size * 0.08f), new Vector2(size * 0.26f), new Vector2(1f));
        SignalTint.Attach(UIKit.Circle(alert, look.Alert), ESignal.Alert, look.Alert);
        node.AlertMarker = alert.GameObject;
        // The closed look dims the icon, so it sits over it.
        node.InactiveState.Transform.SetAsLastSibling();
        // Moved last again because the inactive state has just gone on top; otherwise its dimming
        // would cover the alert marker.
        alert.Transform.SetAsLastSibling();
        return node;
    }

    private static RectTransform Ring(RectTransform tile, string name, Color color, float size, ScreenTheme theme)
    {
        RectTransform ring = UIKit.Stretch(name, tile.Transform);
        Image image = ring.GameObject.AddComponent<Image>();
        // The ring is drawn on a 256-pixel sprite stretched to the tile, so the width is scaled by
        // 256 / size to come out as 2.5 borders on screen. With a border of 2 and a tile of 128,
        // 10 sprite pixels show as 5 units.
        image.Sprite = SpriteFactory.Ring(256, theme.BorderWidth * 2.5f * 256f / size);
        image.Color = color;
        image.RaycastTarget = false;
        return ring;
    }

    private static TalentTreeLine Line(Transform parent, MetaPagesLook look)
    {
        RectTransform element = RectTransform.Create("Line", parent);
        // Only the thickness comes from the look; the length of 1 is a starting value. The corner
        // radius of half the thickness gives a longer line round ends.
        element.SizeDelta = new Vector2(1f, look.LineThickness);
        TalentTreeLine line = element.GameObject.AddComponent<TalentTreeLine>();
        line.Image = UIKit.Panel(element, Color.White, look.LineThickness * 0.5f);
        line.ActiveColor = look.LineActive;
        line.InactiveColor = look.LineInactive;
        return line;
    }
}
