using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// The space background: thousands of stars of varied size, brightness and colour at infinite
/// distance (they turn with the camera but never move closer), thicker along a band across the sky,
/// twinkling gently, over an optional soft nebula that follows the band, baked into the vertex colours
/// of a sky sphere (cheap to fill, even in software). A camera sees only a small part of the whole
/// sky, so the default count is high. Drawn first by every camera that clears to its colour and sees
/// the object's layer, in two draw calls. The same seeds always give the same sky.
/// </summary>
public sealed class Starfield : Behaviour
{
    private const int SkySubdivisions = 3;

    private int starCount = 9000;
    private int seed = 7;
    private float minSize = 1.1f;
    private float maxSize = 3f;
    private Color nebulaColorA = new(0.17f, 0.07f, 0.3f);
    private Color nebulaColorB = new(0.025f, 0.12f, 0.26f);
    private int nebulaSeed = 3;
    private StarCatalog? catalog;
    private Mesh? sky;

    /// <summary>How many stars over the whole sky (up to 16,384).</summary>
    public int StarCount
    {
        get => starCount;
        set => Rebuild(ref starCount, Math.Clamp(value, 0, Mesh.MaxVertices / 4));
    }

    public int Seed
    {
        get => seed;
        set => Rebuild(ref seed, value);
    }

    /// <summary>Radius in pixels of the faintest stars (measured on a 1920-pixel-high screen).</summary>
    public float MinSize
    {
        get => minSize;
        set => Rebuild(ref minSize, Math.Max(value, 0.1f));
    }

    /// <summary>Radius in pixels of the brightest stars (measured on a 1920-pixel-high screen).</summary>
    public float MaxSize
    {
        get => maxSize;
        set => Rebuild(ref maxSize, Math.Max(value, 0.1f));
    }

    public float Brightness { get; set; } = 1f;

    /// <summary>How much a star dims at the low point of its twinkle, 0..1.</summary>
    public float TwinkleAmount { get; set; } = 0.35f;

    /// <summary>Brightness of the nebula; 0 turns it off.</summary>
    public float NebulaIntensity { get; set; } = 1f;

    public Color NebulaColorA
    {
        get => nebulaColorA;
        set => RebuildSky(ref nebulaColorA, value);
    }

    public Color NebulaColorB
    {
        get => nebulaColorB;
        set => RebuildSky(ref nebulaColorB, value);
    }

    /// <summary>Moves the nebula's clouds to another part of the sky.</summary>
    public int NebulaSeed
    {
        get => nebulaSeed;
        set => RebuildSky(ref nebulaSeed, value);
    }

    protected internal override void OnEnable() => RenderWorld.Current.Starfields.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Starfields.Remove(this);

    protected internal override void OnDestroy()
    {
        catalog?.Release();
        catalog = null;
        sky?.Release();
        sky = null;
    }

    /// <summary>The stars, built once per setting change; null when there are none.</summary>
    internal StarCatalog? Catalog()
    {
        if (starCount == 0)
        {
            return null;
        }
        catalog ??= new StarCatalog(starCount, seed, minSize, maxSize);
        return catalog;
    }

    private void Rebuild<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        catalog?.Release();
        catalog = null;
    }

    /// <summary>The nebula as a sphere of directions whose vertex colours hold the clouds; built once per setting change.</summary>
    internal Mesh SkyMesh()
    {
        sky ??= BuildSky();
        return sky;
    }

    private void RebuildSky<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        sky?.Release();
        sky = null;
    }

    private Mesh BuildSky()
    {
        Mesh sphere = MeshFactory.Icosphere(1f, SkySubdivisions, flat: false);
        Vector3[] directions = sphere.Vertices;
        var colors = new Color[directions.Length];
        var offsetA = new Vector3(nebulaSeed * 7.31f, nebulaSeed * 3.17f, nebulaSeed * 5.53f);
        var offsetB = new Vector3(nebulaSeed * 2.71f + 40f, nebulaSeed * 6.07f, nebulaSeed * 1.93f + 13f);
        float spread = StarCatalog.BandWidth * 2f;
        for (int i = 0; i < directions.Length; i++)
        {
            Vector3 d = directions[i];
            // Two cloud layers of different scale, each thresholded so clear sky stays dark between them,
            // brightest along the band of stars.
            float latitude = MathF.Asin(Math.Clamp(Vector3.Dot(d, StarCatalog.BandAxis), -1f, 1f));
            float band = 0.3f + 0.7f * MathF.Exp(-latitude * latitude / (2f * spread * spread));
            float a = Cloud(ValueNoise.Fractal(d * 1.7f + offsetA, nebulaSeed, 4)) * band;
            float b = Cloud(ValueNoise.Fractal(d * 2.4f + offsetB, nebulaSeed + 17, 4)) * band;
            colors[i] = new Color(
                nebulaColorA.R * a + nebulaColorB.R * b,
                nebulaColorA.G * a + nebulaColorB.G * b,
                nebulaColorA.B * a + nebulaColorB.B * b,
                1f);
        }
        sphere.Name = "Nebula";
        sphere.Colors = colors;
        sphere.Normals = Array.Empty<Vector3>();
        sphere.Uv = Array.Empty<Vector2>();
        return sphere;
    }

    private static float Cloud(float noise)
    {
        float t = Mathf.Clamp01((noise - 0.05f) / 0.55f);
        return t * t * (3f - 2f * t);
    }
}
