using Orbitide.Engine.Platform;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z) with its up (+Y) at the top of
/// the picture. Screen points are pixels of the game's screen with the origin at the bottom-left and
/// y up; viewport points run 0..1 the same way. Both carry in z the distance in front of the camera.
/// A camera with a <see cref="TargetTexture"/> draws into that texture (before the screen cameras)
/// and measures its points in the texture's pixels.
/// </summary>
public sealed class Camera : Behaviour, IDeviceAssetHolder
{
    private float fieldOfView = 60f;
    private float near = 0.1f;
    private float far = 1000f;

    // Game code projects many points a frame (threat markers, off-screen checks): the matrices are kept
    // until the camera moves or its lens or picture changes.
    private bool viewCached;
    private int viewVersion;
    private Matrix4x4 view;
    private bool projectionCached;
    private float projectionFieldOfView;
    private float projectionAspect;
    private float projectionNear;
    private float projectionFar;
    private Matrix4x4 projection;

    /// <summary>The enabled camera marked <see cref="IsMainCamera"/>, else the first enabled one drawing to the screen.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = float.IsFinite(value) ? Mathf.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Distance to the near clipping plane (above zero and below <see cref="Far"/>).</summary>
    public float Near
    {
        get => near;
        set => near = float.IsFinite(value) && value > 0f ? value : near;
    }

    public float Far
    {
        get => far;
        set => far = float.IsFinite(value) && value > 0f ? value : far;
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Deep space by default.</summary>
    public Color ClearColor { get; set; } = new(0.008f, 0.01f, 0.025f);

    /// <summary>Bit per layer the camera draws; all layers by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Null draws to the screen; otherwise the camera draws into this texture.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Marks the camera that <see cref="Main"/> answers.</summary>
    public bool IsMainCamera { get; set; }

    /// <summary>Colour grading of the screen when this is the main camera.</summary>
    public PostProcessSettings PostProcess { get; } = new();

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>Width over height of what the camera draws into (1 for an empty screen).</summary>
    public float Aspect => AspectOf(PixelWidth, PixelHeight);

    /// <summary>World to view space (the eye looking down view -Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            // The transform's version moves with every change of its placement or of a parent's.
            Transform transform = Transform;
            if (!viewCached || transform.Version != viewVersion)
            {
                view = Projection.View(transform.Position, transform.Rotation);
                viewVersion = transform.Version;
                viewCached = true;
            }
            return view;
        }
    }

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float aspect = Aspect;
            if (!projectionCached || aspect != projectionAspect || fieldOfView != projectionFieldOfView || near != projectionNear || far != projectionFar)
            {
                projection = ProjectionFor(aspect);
                projectionAspect = aspect;
                projectionFieldOfView = fieldOfView;
                projectionNear = near;
                projectionFar = far;
                projectionCached = true;
            }
            return projection;
        }
    }

    public bool IsCulling(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>0..1 across and up the picture, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Matrix4x4 view = ViewMatrix;
        Vector3 inView = Vector3.Transform(world, view);
        Vector4 clip = Vector4.Transform(new Vector4(inView, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, -inView.Z);
    }

    /// <summary>Pixels from the bottom-left of the camera's picture, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>The world point at a screen pixel and a distance in front of the camera (the z of the input).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Ray ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return Transform.Position + ray.Direction * (along > 1e-6f ? screen.Z / along : screen.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        int width = PixelWidth;
        int height = PixelHeight;
        var viewport = new Vector2(width > 0 ? screen.X / width : 0.5f, height > 0 ? screen.Y / height : 0.5f);
        return ViewportPointToRay(viewport);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1 each way).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Matrix4x4 viewProjection = ViewMatrix * ProjectionMatrix;
        Vector3 position = Transform.Position;
        if (!Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse))
        {
            return new Ray(position, Transform.Forward);
        }
        float x = viewport.X * 2f - 1f;
        float y = viewport.Y * 2f - 1f;
        Vector3 nearPoint = Unproject(new Vector4(x, y, -1f, 1f), inverse);
        Vector3 farPoint = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        Vector3 direction = farPoint - nearPoint;
        return Mathf.IsFinite(direction) && direction.LengthSquared() > 0f
            ? new Ray(nearPoint, direction)
            : new Ray(position, Transform.Forward);
    }

    internal Matrix4x4 ProjectionFor(float aspect) => Projection.Perspective(fieldOfView, aspect, near, MathF.Max(far, near * 1.001f));

    internal static float AspectOf(int width, int height) => width > 0 && height > 0 ? width / (float)height : 1f;

    void IDeviceAssetHolder.HoldDeviceAssets(DeviceAssets assets) => assets.Hold(TargetTexture);

    protected internal override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);

    private static Vector3 Unproject(Vector4 clip, in Matrix4x4 inverse)
    {
        Vector4 world = Vector4.Transform(clip, inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
