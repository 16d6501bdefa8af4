using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A glowing beam between two world points: a bright narrow core over a wide soft halo, both added
/// to what is behind and turned to face the camera. Optional pulses along the beam scroll from start
/// to end. Drawn with all other beams in one batched call; the layer is its object's.
/// </summary>
public sealed class Beam : Behaviour, IRenderSlot
{
    private int renderSlot = -1;

    /// <summary>Where the beam starts (Start would clash with the Start hook).</summary>
    public Vector3 StartPoint { get; set; }

    public Vector3 EndPoint { get; set; }

    /// <summary>Width of the bright core in world units.</summary>
    public float Width { get; set; } = 0.08f;

    /// <summary>Width of the soft halo around the core.</summary>
    public float GlowWidth { get; set; } = 0.45f;

    /// <summary>Colour of the halo.</summary>
    public Color Color { get; set; } = new(0.3f, 0.8f, 1f);

    public Color CoreColor { get; set; } = new(0.9f, 0.97f, 1f);

    /// <summary>Multiplies both colours (HDR glow above 1).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>World units between brightness pulses along the beam; 0 for an even beam.</summary>
    public float PulseSpacing { get; set; }

    /// <summary>How deep the pulses dip, 0..1.</summary>
    public float PulseAmount { get; set; } = 0.5f;

    /// <summary>World units per second the pulses travel from start to end.</summary>
    public float ScrollSpeed { get; set; } = 4f;

    /// <summary>How far the pulses have travelled, in pulses (scrolls with scaled time).</summary>
    public float ScrollOffset { get; set; }

    int IRenderSlot.RenderSlot
    {
        get => renderSlot;
        set => renderSlot = value;
    }

    /// <summary>Sets both ends at once.</summary>
    public void SetPoints(Vector3 start, Vector3 end)
    {
        StartPoint = start;
        EndPoint = end;
    }

    protected internal override void OnEnable() => RenderWorld.Current.Beams.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Beams.Remove(this);

    protected internal override void Update()
    {
        if (PulseSpacing > 0f)
        {
            ScrollOffset = (ScrollOffset + ScrollSpeed * Time.DeltaTime / PulseSpacing) % 1024f;
        }
    }

    /// <summary>Adds the halo and core quads facing a camera at <paramref name="cameraPosition"/>; nothing for a zero-length or non-finite beam.</summary>
    internal bool WriteQuads(QuadBatch batch, Vector3 cameraPosition, Vector3 cameraUp)
    {
        Vector3 start = StartPoint;
        Vector3 end = EndPoint;
        Vector3 along = end - start;
        float length = along.Length();
        if (!(length > 1e-5f) || !Mathf.IsFinite(start) || !Mathf.IsFinite(end))
        {
            return false;
        }
        Vector3 direction = along / length;
        Vector3 side = Vector3.Cross(direction, cameraPosition - (start + end) * 0.5f);
        if (side.LengthSquared() < 1e-10f)
        {
            // Seen end-on: any sideways direction will do.
            side = Vector3.Cross(direction, cameraUp);
            if (side.LengthSquared() < 1e-10f)
            {
                side = Vector3.Cross(direction, Vector3.UnitX);
            }
        }
        side = Vector3.Normalize(side);
        float pulses = PulseSpacing > 0f ? length / PulseSpacing : 0f;
        float offset = PulseSpacing > 0f ? ScrollOffset : 0f;
        float pulse = PulseSpacing > 0f ? Mathf.Clamp01(PulseAmount) : 0f;
        AddStrip(batch, start, end, side * (GlowWidth * 0.5f), Brighter(Color, Intensity), new Vector2(0f, pulse), offset, pulses);
        AddStrip(batch, start, end, side * (Width * 0.5f), Brighter(CoreColor, Intensity), new Vector2(0.75f, pulse * 0.5f), offset, pulses);
        return true;
    }

    private static Color Brighter(Color color, float intensity) => new(color.R * intensity, color.G * intensity, color.B * intensity, color.A);

    private static void AddStrip(QuadBatch batch, Vector3 start, Vector3 end, Vector3 halfSide, Color color, Vector2 shape, float offset, float pulses)
    {
        // uv.x runs across the beam (-1..1); uv.y counts pulses along it, shifted back by the scroll so pulses move forward.
        float v0 = -offset;
        float v1 = pulses - offset;
        batch.AddQuad(start - halfSide, start + halfSide, end + halfSide, end - halfSide,
            new Vector2(-1f, v0), new Vector2(1f, v0), new Vector2(1f, v1), new Vector2(-1f, v1), color, shape);
    }
}
