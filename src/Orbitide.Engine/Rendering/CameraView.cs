using System.Numerics;

namespace Orbitide.Engine.Rendering;

/// <summary>Everything a pass needs about the camera it draws for, worked out once per camera per frame.</summary>
internal readonly struct CameraView
{
    public CameraView(Camera camera, Vector3 position, Quaternion rotation, in Matrix4x4 view, in Matrix4x4 projection, int width, int height, bool flipped)
    {
        Camera = camera;
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Right = Vector3.Cross(Forward, Up);
        View = view;
        Projection = projection;
        ViewProjection = view * projection;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        Width = width;
        Height = height;
        Flipped = flipped;
    }

    public Camera Camera { get; }
    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }

    /// <summary>Screen right in world space (forward × up in this right-handed world).</summary>
    public Vector3 Right { get; }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Frustum Frustum { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Drawn upside down (into a render texture) so its rows come out top first; front faces wind the other way.</summary>
    public bool Flipped { get; }

    public CullMode BackFaces => Flipped ? CullMode.Front : CullMode.Back;

    /// <summary>The view without its translation: what things infinitely far away (stars) see.</summary>
    public Matrix4x4 RotationOnlyViewProjection
    {
        get
        {
            Matrix4x4 rotation = View;
            rotation.Translation = Vector3.Zero;
            return rotation * Projection;
        }
    }
}
