using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The health bar and level badge of a tower on a world-space canvas. The badge sits on the tower's own axis,
/// so it stays on its tower as the planet turns; the bar, shown only while the tower is hurt, runs from the
/// badge's side. The fill images are far wider than
/// the bar and clipped to it, laid out so that exactly the fill amounts from
/// <see cref="TowerCanvas.HealthBarMinFill"/> to <see cref="TowerCanvas.HealthBarMaxFill"/> sweep it from
/// empty to full.
/// </summary>
internal static class TowerCanvasBuilder
{
    private const float WorldScale = 0.016f;
    private const float BarWidth = 120f;
    private const float BarHeight = 14f;
    private const float BadgeSize = 34f;

    private static readonly Color BarBack = new(0.05f, 0.07f, 0.12f, 0.85f);
    private static readonly Color Trail = new(1f, 0.9f, 0.75f);
    private static readonly Color Health = new(0.35f, 0.95f, 0.5f);
    private static readonly Color Badge = new(0.22f, 0.42f, 0.72f);
    private static readonly Color MaxBadge = new(0.86f, 0.5f, 0.08f);

    public static TowerCanvas Build(Transform tower, float height)
    {
        RectTransform root = RectTransform.Create("Canvas", tower);
        root.Transform.LocalPosition = new Vector3(0f, height, 0f);
        root.SizeDelta = new Vector2(BarWidth + BadgeSize + 8f, BadgeSize);
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldScale = WorldScale;
        TowerCanvas towerCanvas = root.GameObject.AddComponent<TowerCanvas>();

        RectTransform bar = Place(RectTransform.Create("HealthBar", root.Transform), new Vector2(BadgeSize * 0.5f + 4f + BarWidth * 0.5f, 0f), new Vector2(BarWidth, BarHeight));
        bar.GameObject.AddComponent<RectMask2D>();
        bar.GameObject.AddComponent<Image>().Color = BarBack;
        towerCanvas.HealthBarObject = bar.GameObject;
        towerCanvas.BackFill = Fill(bar, "BackFill", Trail);
        towerCanvas.FrontFill = Fill(bar, "FrontFill", Health);

        Vector2 badgeAt = Vector2.Zero;
        towerCanvas.NormalState = Disc(root, "Badge", badgeAt, Badge);
        towerCanvas.MaxState = Disc(root, "MaxBadge", badgeAt, MaxBadge);
        Text level = Place(RectTransform.Create("Level", root.Transform), badgeAt, new Vector2(BadgeSize, BadgeSize)).GameObject.AddComponent<Text>();
        level.FontSize = 26f;
        level.Alignment = TextAnchor.MiddleCenter;
        level.RaycastTarget = false;
        towerCanvas.LevelText = level;
        return towerCanvas;
    }

    private static Image Fill(RectTransform bar, string name, Color color)
    {
        // Stretches the image so that the span between the two fill limits covers the bar exactly.
        // The maximum must stay above the minimum, or the width is no longer finite and positive.
        float width = BarWidth / (TowerCanvas.HealthBarMaxFill - TowerCanvas.HealthBarMinFill);
        RectTransform rect = RectTransform.Create(name, bar.Transform);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        // Puts the filled edge at (fill - min) * width from the bar's left end. With limits of 0.4
        // and 0.6, for example, the width is 600 and the shift -240, so a fill of 0.5 ends at 60,
        // half of the bar. This relies on the left anchors and pivot set above.
        rect.AnchoredPosition = new Vector2(-TowerCanvas.HealthBarMinFill * width, 0f);
        rect.SizeDelta = new Vector2(width, BarHeight);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Disc(RectTransform root, string name, Vector2 at, Color color)
    {
        Image image = Place(RectTransform.Create(name, root.Transform), at, new Vector2(BadgeSize, BadgeSize)).GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.Circle();
        image.Color = color;
        image.RaycastTarget = false;
        return image.GameObject;
    }

    /// <summary>
    /// Leaves anchors and pivot as they were created, and returns the same rect so that a component
    /// can be added in one expression.
    /// </summary>
    private static RectTransform Place(RectTransform rect, Vector2 at, Vector2 size)
    {
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return rect;
    }
}
