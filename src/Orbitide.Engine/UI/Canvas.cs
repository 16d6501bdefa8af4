using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// The root of an interface tree. A screen-space canvas fills the viewport: its layout is the
/// 1080 × 1920 reference, scaled by viewport height / 1920 (the viewport is always 9:16). A world-space
/// canvas sits at its object's world position, projected through <see cref="WorldToScreen"/>, and is as
/// large on screen as <see cref="WorldScale"/> world units per canvas unit appear at that spot.
/// Canvases draw world-space first, then by <see cref="SortingOrder"/>, then in creation order; input
/// tests them the other way round. A canvas inside another draws as part of it unless it sets
/// <see cref="OverrideSorting"/>, which makes it sort on its own (popups above their screen); such a
/// canvas still takes the alpha and raycast blocking of the canvas groups above it, but not their masks.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>World step used to measure how large the world appears around a world-space canvas.</summary>
    private const float ProbeLength = 0.5f;

    private static int lastCreationIndex;
    private float worldScale = 0.01f;
    private float minTextPixelSize;

    /// <summary>
    /// Projects a world point to screen pixels (x, y with the origin at the viewport's bottom-left) and
    /// its depth in front of the camera (z, not positive when behind it). The host sets it from the main camera.
    /// </summary>
    public static Func<Vector3, Vector3>? WorldToScreen { get; set; }

    public RenderMode RenderMode { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another: sort by its own order instead of drawing inline.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>World-space canvases: world units one canvas unit spans.</summary>
    public float WorldScale
    {
        get => worldScale;
        set => worldScale = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The world scale must be a positive number.");
    }

    /// <summary>
    /// Screen space: the fewest pixels a text under this canvas is drawn at, however small the viewport, so
    /// every text stays readable; a text smaller than that at the current scale is laid out at the floor
    /// (best fit and wrapping then work with the larger size). 0 sets no floor. World space has none.
    /// </summary>
    public float MinTextPixelSize
    {
        get => minTextPixelSize;
        set => minTextPixelSize = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The text floor must be zero or a positive number.");
    }

    /// <summary>Screen pixels per canvas unit as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>False while a world-space canvas is behind the camera or cannot be projected; it is then neither drawn nor hit.</summary>
    public bool IsVisible { get; private set; } = true;

    internal int CreationIndex { get; private set; }

    /// <summary>Distance in front of the camera (world-space canvases), for drawing far ones first.</summary>
    internal float Depth { get; private set; }

    /// <summary>The canvas at the top of this one's tree (itself for a root), as of the last ordering.</summary>
    internal Canvas RootCanvas { get; set; } = null!;

    internal bool IsWorldSpace => RootCanvas.RenderMode == RenderMode.WorldSpace;

    protected internal override void Awake()
    {
        base.Awake();
        CreationIndex = ++lastCreationIndex;
        RootCanvas = this;
    }

    protected internal override void OnEnable() => UiContext.Current.Register(this);

    protected internal override void OnDisable() => UiContext.Current.Unregister(this);

    /// <summary>Places the root element on screen for this frame's viewport.</summary>
    internal void RefreshRoot(Rect viewport)
    {
        RectTransform root = RectTransform;
        if (RenderMode == RenderMode.ScreenSpace)
        {
            float scale = viewport.Height > 0f ? viewport.Height / ReferenceHeight : 0f;
            ScaleFactor = scale;
            IsVisible = scale > 0f && viewport.Width > 0f;
            var size = new Vector2(IsVisible ? viewport.Width / scale : ReferenceWidth, ReferenceHeight);
            root.TextFloor = scale > 0f ? minTextPixelSize / scale : 0f;
            root.RefreshAsRoot(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(viewport.Width * 0.5f, viewport.Height * 0.5f), size, new Vector2(0.5f));
            return;
        }
        Func<Vector3, Vector3>? project = WorldToScreen;
        Vector3 anchor = Transform.Position;
        Vector3 screen = project is null ? default : project(anchor);
        if (project is null || !(screen.Z > 0f) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            IsVisible = false;
            return;
        }
        ScaleFactor = PixelsPerWorldUnit(project, anchor, screen) * worldScale;
        root.TextFloor = 0f;
        IsVisible = ScaleFactor > 0f;
        Depth = screen.Z;
        Vector3 local = Transform.LocalScale;
        root.RefreshAsRoot(Matrix3x2.CreateScale(local.X * ScaleFactor, local.Y * ScaleFactor) * Matrix3x2.CreateTranslation(screen.X, screen.Y), root.SizeDelta, root.Pivot);
    }

    /// <summary>
    /// How many pixels one world unit spans at the anchor, seen face-on. Three unit steps along the world
    /// axes project to lengths whose squares sum to twice the face-on square for any viewing direction,
    /// so no camera details are needed beyond the projection itself.
    /// </summary>
    private static float PixelsPerWorldUnit(Func<Vector3, Vector3> project, Vector3 anchor, Vector3 screen)
    {
        var origin = new Vector2(screen.X, screen.Y);
        float sum = 0f;
        sum += Spread(project, anchor + new Vector3(ProbeLength, 0f, 0f), origin);
        sum += Spread(project, anchor + new Vector3(0f, ProbeLength, 0f), origin);
        sum += Spread(project, anchor + new Vector3(0f, 0f, ProbeLength), origin);
        float result = MathF.Sqrt(sum * 0.5f) / ProbeLength;
        return float.IsFinite(result) ? result : 0f;
    }

    private static float Spread(Func<Vector3, Vector3> project, Vector3 point, Vector2 origin)
    {
        Vector3 p = project(point);
        return Vector2.DistanceSquared(new Vector2(p.X, p.Y), origin);
    }
}
