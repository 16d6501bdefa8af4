using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// Draws the starfields a camera sees: the nebula sky sphere, then all stars in one call, both at the far
/// end of the depth range and tested against it without writing it. The renderer draws them after the
/// opaque meshes, so only the pixels no mesh covers are shaded, and the picture is the same as if the
/// sky had been laid down first: blended meshes, particles and beams still come after it.
/// </summary>
internal sealed class BackgroundDrawer
{
    /// <summary>Star sizes are given for a screen this many pixels high and scale with the real height.</summary>
    private const float ReferenceHeight = 1920f;

    private readonly ShaderProgram nebula;
    private readonly ShaderProgram stars;

    public BackgroundDrawer(ShaderProgram nebula, ShaderProgram stars)
    {
        this.nebula = nebula;
        this.stars = stars;
    }

    public void Draw(IGraphicsDevice device, RenderWorld world, in CameraView view, RenderCounters counters)
    {
        List<Starfield> fields = world.Starfields;
        for (int i = 0; i < fields.Count; i++)
        {
            Starfield field = fields[i];
            if (view.Camera.IsCulling(field.GameObject.Layer))
            {
                DrawField(device, field, view, counters);
            }
        }
    }

    private void DrawField(IGraphicsDevice device, Starfield field, in CameraView view, RenderCounters counters)
    {
        Matrix4x4 skyViewProjection = view.RotationOnlyViewProjection;
        if (field.NebulaIntensity > 0f)
        {
            device.SetRenderState(BlendMode.Opaque, depthTest: true, depthWrite: false, CullMode.None);
            Mesh sky = field.SkyMesh();
            device.UseShader(nebula.Handle);
            device.SetUniform(nebula[ShaderUniform.ViewProjection], skyViewProjection);
            device.SetUniform(nebula[ShaderUniform.Brightness], field.NebulaIntensity);
            device.DrawMesh(sky.Upload(device), sky.Indices.Length);
            counters.Add(1, sky.TriangleCount);
        }
        StarCatalog? catalog = field.Catalog();
        if (catalog is null)
        {
            return;
        }
        int starMesh = catalog.PrepareView(device, view.Forward, ViewHalfAngle(view), out int indexCount);
        if (indexCount == 0)
        {
            return;
        }
        device.SetRenderState(BlendMode.Additive, depthTest: true, depthWrite: false, CullMode.None);
        device.UseShader(stars.Handle);
        device.SetUniform(stars[ShaderUniform.ViewProjection], skyViewProjection);
        device.SetUniform(stars[ShaderUniform.ViewportSize], new Vector2(view.Width, view.Height));
        device.SetUniform(stars[ShaderUniform.PixelScale], Math.Max(view.Height / ReferenceHeight, 0.5f));
        device.SetUniform(stars[ShaderUniform.Time], EngineLoop.HasCurrent ? (float)(EngineLoop.Current.Clock.UnscaledTime % 3600d) : 0f);
        device.SetUniform(stars[ShaderUniform.TwinkleAmount], Math.Clamp(field.TwinkleAmount, 0f, 1f));
        device.SetUniform(stars[ShaderUniform.Brightness], Math.Max(field.Brightness, 0f));
        device.DrawMesh(starMesh, indexCount);
        counters.Add(1, indexCount / 3);
    }

    /// <summary>Angle from the view's centre to its corners, in radians.</summary>
    private static float ViewHalfAngle(in CameraView view)
    {
        float tanY = MathF.Tan(view.Camera.FieldOfView * (MathF.PI / 360f));
        float tanX = tanY * Camera.AspectOf(view.Width, view.Height);
        return MathF.Atan(MathF.Sqrt(tanX * tanX + tanY * tanY));
    }
}
