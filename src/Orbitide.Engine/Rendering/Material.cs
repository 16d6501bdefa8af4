using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// How a surface looks, shared by every renderer that uses it: albedo colour (and optional texture),
/// emission added on top of lighting, a rim light that brightens edges seen at a grazing angle, and how
/// it blends. Per-renderer overrides (<see cref="MeshRenderer.SetColorOverride"/>,
/// <see cref="MeshRenderer.SetEmissionOverride"/>) never change the material itself.
/// </summary>
public sealed class Material
{
    private static int lastRenderId;

    public Material(string name = "Material")
    {
        Name = name;
        RenderId = Interlocked.Increment(ref lastRenderId);
    }

    public Material(Color color, string name = "Material") : this(name)
    {
        Color = color;
    }

    public string Name { get; set; }

    public Shader Shader { get; set; } = Shader.Lit;

    /// <summary>Albedo: the colour light reflects off; its alpha is used when <see cref="BlendMode"/> is Alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself, unaffected by the scene's lighting.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Multiplied with the albedo colour when set.</summary>
    public Texture? Texture { get; set; }

    public Color RimColor { get; set; } = new(0.55f, 0.75f, 1f);

    /// <summary>0 turns the rim light off.</summary>
    public float RimStrength { get; set; }

    /// <summary>Higher values keep the rim closer to the silhouette.</summary>
    public float RimPower { get; set; } = 3f;

    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>Stable small number used to group draws.</summary>
    internal int RenderId { get; }

    /// <summary>A separate material with the same settings.</summary>
    public Material Clone(string? name = null) =>
        new(name ?? Name)
        {
            Shader = Shader,
            Color = Color,
            EmissionColor = EmissionColor,
            Texture = Texture,
            RimColor = RimColor,
            RimStrength = RimStrength,
            RimPower = RimPower,
            BlendMode = BlendMode,
        };

    public override string ToString() => Name;
}
