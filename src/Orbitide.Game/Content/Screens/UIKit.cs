using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The building blocks screen builders assemble: placed elements, rounded panels, icons, labels and buttons.</summary>
internal static class UIKit
{
    /// <summary>A white disc whose whole picture is its soft falloff.</summary>
    private static readonly RoundedRectStyle GlowStyle = new(8f)
    {
        Fill = Color.Clear,
        ShadowSize = 60f,
        ShadowColor = Color.White,
        ShadowOffset = Vector2.Zero,
    };

    /// <summary>The root of a screen template: it fills the screens root it is created under.</summary>
    private static RectTransform ScreenRoot(string name)
    {
        RectTransform root = RectTransform.Create(name);
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        return root;
    }

    /// <summary>
    /// A screen template's root with its animator and the screen on it. The animator goes on first, so the
    /// screen finds it when it wakes rather than making a default one.
    /// </summary>
    public static TScreen Screen<TScreen>(ScreenTransitionSettings transition, out RectTransform root, out ScreenAnimator animator)
        where TScreen : ScreenUI, new()
    {
        root = ScreenRoot(typeof(TScreen).Name);
        animator = root.GameObject.AddComponent<ScreenAnimator>();
        animator.Settings = transition;
        return root.GameObject.AddComponent<TScreen>();
    }

    /// <summary>An element filling its parent, less an inset on each side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        RectTransform element = RectTransform.Create(name, parent);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = new Vector2(-2f * inset);
        return element;
    }

    /// <summary>An element of a fixed size whose pivot sits at <paramref name="position"/> from an anchor point of its parent (0..1 each way).</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        RectTransform element = RectTransform.Create(name, parent);
        element.AnchorMin = anchor;
        element.AnchorMax = anchor;
        element.Pivot = pivot ?? new Vector2(0.5f);
        element.AnchoredPosition = position;
        element.SizeDelta = size;
        return element;
    }

    /// <summary>A band along one edge of its parent: full width, <paramref name="height"/> tall, at the top (or bottom).</summary>
    public static RectTransform Band(string name, Transform parent, float height, bool top)
    {
        RectTransform element = RectTransform.Create(name, parent);
        float edge = top ? 1f : 0f;
        element.AnchorMin = new Vector2(0f, edge);
        element.AnchorMax = new Vector2(1f, edge);
        element.Pivot = new Vector2(0.5f, edge);
        element.SizeDelta = new Vector2(0f, height);
        return element;
    }

    public static Image Fill(RectTransform element, Color color, bool catchesPointer = false)
    {
        Image image = element.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A flat rounded panel in one colour, with an optional border and soft shadow baked in.</summary>
    public static Image Panel(RectTransform element, Color fill, float radius, Color border = default, float borderWidth = 0f, float shadowSize = 0f, Color shadow = default)
    {
        var style = new RoundedRectStyle(radius)
        {
            Fill = fill,
            BorderWidth = borderWidth,
            BorderColor = border,
            ShadowSize = shadowSize,
            ShadowColor = shadow,
        };
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.RoundedRect(style);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded face for a button: white, tinted by the image colour, so the hover light can copy its shape.</summary>
    public static Image Face(RectTransform element, Color tint, float radius)
    {
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = tint;
        return image;
    }

    public static Image Circle(RectTransform element, Color color, int diameter = 128)
    {
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.Circle(diameter);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A soft round blob of light filling the element: bright in the middle, fading to nothing at the edges.
    /// One small blob picture is stretched to every size, so large glows cost no large textures.
    /// </summary>
    public static Image Glow(RectTransform element, Color color)
    {
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = SpriteFactory.RoundedRect(GlowStyle);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(RectTransform element, string spritePath, Color tint)
    {
        Image image = element.GameObject.AddComponent<Image>();
        image.Sprite = SpriteLoader.Load(spritePath);
        image.PreserveAspect = true;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(RectTransform element, string value, string fontPath, float size, Color color, TextAnchor alignment)
    {
        Text text = element.GameObject.AddComponent<Text>();
        text.Value = value;
        text.Font = Font.Load(fontPath);
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Adds a button of type <typeparamref name="T"/> to an element whose image catches the pointer.</summary>
    public static T Button<T>(RectTransform element)
        where T : UI.ButtonUI, new() =>
        element.GameObject.AddComponent<T>();
}
