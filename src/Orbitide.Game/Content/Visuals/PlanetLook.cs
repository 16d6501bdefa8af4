using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Builds a planet's object tree from its authored look: the whole planet (<see cref="Build"/>) or the
/// beaten one broken into drifting plates around a glowing core (<see cref="BuildShattered"/>). Both
/// take an optional palette that replaces the look's own, which is how a battle dresses the same shape
/// in the player's or the opponent's colours. The tree is placed at the parent's origin, a planet
/// radius of <see cref="PlanetLookConfig.Radius"/> world units.
/// </summary>
public static class PlanetLook
{
    // Small details keep fixed proportions; what a look varies is authored.
    private const float MoonNoise = 0.25f;
    private const float CoreNoise = 0.15f;
    private const float RockNoise = 0.35f;
    private const float DebrisFlattening = 0.35f;
    private const float DebrisBeltTilt = 25f;
    private const float DebrisTumble = 90f;
    private const float DebrisWarmth = 0.08f;
    private const float EmberShrink = 0.3f;
    private const float EmberHeat = 0.35f;

    public static GameObject Build(PlanetLookConfig look, Transform parent, PlanetPalette? palette = null)
    {
        palette ??= look.Palette.Value;
        var root = new GameObject("Planet", parent);
        Transform body = Tilted(root.Transform, look);

        var surface = new GameObject("Surface", body);
        MeshRenderer renderer = BuildSurface(look, palette, surface);
        if (look.DetailDistance > 0f)
        {
            surface.AddComponent<DetailSwitch>().Setup(renderer, renderer.Mesh!, PlanetSurface.Build(look, palette, look.Subdivisions - 1), look.DetailDistance * look.Radius);
        }
        Spin(surface, look.SpinSpeed);

        if (look.Clouds is { } clouds)
        {
            var cloudShell = new GameObject("Clouds", body);
            var material = new Material(palette.CloudColor, "Planet clouds") { EmissionColor = palette.EmissionColor };
            Render(cloudShell, PlanetClouds.Build(clouds, look.Radius), material);
            Spin(cloudShell, look.SpinSpeed + clouds.SpinSpeed);
        }

        AddRings(look, palette, body);
        AddMoons(look, root.Transform);
        PlanetAtmosphereConfig air = look.Atmosphere;
        if (air.HaloSize > 0f)
        {
            GlowSprite.Create(root.Transform, "Halo", air.HaloSize * look.Radius, palette.AtmosphereColor * air.HaloIntensity);
        }
        return root;
    }

    public static GameObject BuildShattered(PlanetLookConfig look, Transform parent, PlanetPalette? palette = null)
    {
        palette ??= look.Palette.Value;
        ShatteredPlanetConfig broken = look.Shattered;
        float radius = look.Radius;
        var random = new Random(look.Seed * 7919 + 101);
        var root = new GameObject("Shattered planet", parent);
        Transform body = Tilted(root.Transform, look);

        var plates = new GameObject("Shards", body);
        Spin(plates, look.SpinSpeed);
        ShardDrift drift = plates.AddComponent<ShardDrift>();
        drift.Setup(broken.Spread * radius, broken.Drift * radius, broken.DriftPeriod, broken.Wobble);
        PlateMaterials(look, palette, out Material crustMaterial, out Material crackMaterial);
        foreach (PlanetShard shard in PlanetShards.Split(PlanetSurface.Build(look, palette, look.Subdivisions), broken, look.Seed))
        {
            GameObject plate = BuildPlate(shard, plates.Transform, crustMaterial, crackMaterial);
            plate.Transform.LocalRotation = Mathf.AngleAxis(Range(random, -broken.Tumble, broken.Tumble), RandomDirection(random));
            drift.Add(plate.Transform, shard.Direction, RandomDirection(random), Range(random, 0f, MathF.Tau));
        }

        // The molten inside shows in the crack colour, so broken sides, core and embers read as one heat.
        Color molten = broken.CrackColor;
        var core = new GameObject("Core", body);
        Render(core, MeshFactory.Icosphere(broken.CoreRadius * radius, 1, flat: true, CoreNoise, look.Seed),
            new Material(molten, "Planet core") { EmissionColor = molten * broken.CoreGlow });
        Spin(core, -look.SpinSpeed * 2f);
        if (broken.HaloSize > 0f)
        {
            GlowSprite.Create(body, "Core glow", broken.HaloSize * radius, molten * broken.HaloIntensity);
        }
        if (broken.EmberRate > 0f)
        {
            AddEmbers(body, broken, radius);
        }
        AddDebris(root.Transform, look, random);
        AddRings(look, palette, body);
        AddMoons(look, root.Transform);
        return root;
    }

    /// <summary>The faceted surface alone on <paramref name="target"/>: one mesh, one material, one draw call.</summary>
    public static MeshRenderer BuildSurface(PlanetLookConfig look, PlanetPalette palette, GameObject target) =>
        Render(target, PlanetSurface.Build(look, palette, look.Subdivisions), SurfaceMaterial(look, palette));

    /// <summary>The materials of broken plates: the crust a little scorched, the broken sides glowing with the inner heat.</summary>
    internal static void PlateMaterials(PlanetLookConfig look, PlanetPalette palette, out Material crust, out Material cracks)
    {
        ShatteredPlanetConfig broken = look.Shattered;
        crust = SurfaceMaterial(look, palette);
        crust.EmissionColor = crust.EmissionColor * (1f - broken.Scorch);
        crust.RimStrength *= 1f - broken.Scorch;
        cracks = new Material("Shard cracks") { EmissionColor = broken.CrackColor * broken.CrackGlow };
    }

    /// <summary>One broken plate, its crust and broken sides, placed where it sat in the whole planet.</summary>
    internal static GameObject BuildPlate(PlanetShard shard, Transform parent, Material crust, Material cracks)
    {
        var plate = new GameObject("Shard", parent);
        plate.Transform.LocalPosition = shard.Center;
        Render(plate, shard.Crust, crust);
        Render(new GameObject("Cracks", plate.Transform), shard.Cracks, cracks);
        return plate;
    }

    private static Material SurfaceMaterial(PlanetLookConfig look, PlanetPalette palette) =>
        new("Planet surface")
        {
            EmissionColor = palette.EmissionColor,
            RimColor = palette.AtmosphereColor,
            RimStrength = look.Atmosphere.RimStrength,
            RimPower = look.Atmosphere.RimPower,
        };

    /// <summary>The planet's own frame: its spin axis leant by the axial tilt.</summary>
    private static Transform Tilted(Transform root, PlanetLookConfig look)
    {
        var body = new GameObject("Body", root);
        body.Transform.LocalRotation = Mathf.AngleAxis(look.AxialTilt, Vector3.UnitZ);
        return body.Transform;
    }

    private static void AddRings(PlanetLookConfig look, PlanetPalette palette, Transform body)
    {
        Color accent = palette.AccentColor;
        foreach (PlanetRingConfig config in look.Rings)
        {
            var ring = new GameObject("Ring", body);
            ring.Transform.LocalRotation = Mathf.Euler(config.Tilt.X, config.Tilt.Y, config.Tilt.Z);
            // A torus whose tube is as wide as the band, squashed to the band's thickness.
            ring.Transform.LocalScale = new Vector3(1f, config.Thickness / config.Width, 1f);
            Mesh mesh = MeshFactory.Torus(config.Radius * look.Radius, config.Width * 0.5f * look.Radius, config.Segments, 4);
            var material = new Material((accent * config.Brightness).WithAlpha(1f), "Planet ring")
            {
                EmissionColor = accent * config.Glow,
                BlendMode = config.Additive ? BlendMode.Additive : BlendMode.Opaque,
            };
            Render(ring, mesh, material);
            Spin(ring, config.SpinSpeed);
        }
    }

    private static void AddMoons(PlanetLookConfig look, Transform root)
    {
        foreach (PlanetMoonConfig config in look.Moons)
        {
            var orbit = new GameObject("Moon orbit", root);
            orbit.Transform.LocalRotation = Mathf.Euler(config.Tilt.X, config.Tilt.Y, config.Tilt.Z);
            orbit.AddComponent<Spinner>().Setup(Vector3.UnitY, config.OrbitSpeed, config.Phase);
            var moon = new GameObject("Moon", orbit.Transform);
            moon.Transform.LocalPosition = new Vector3(config.Distance * look.Radius, 0f, 0f);
            Render(moon, MeshFactory.Icosphere(config.Radius * look.Radius, 1, flat: true, MoonNoise, config.Seed), new Material(config.Color, "Moon"));
            Spin(moon, config.SpinSpeed);
        }
    }

    /// <summary>Embers boiling off the core, drifting out through the gaps and cooling as they go.</summary>
    private static void AddEmbers(Transform body, ShatteredPlanetConfig broken, float radius)
    {
        var embers = new GameObject("Embers", body).AddComponent<ParticleSystem>();
        embers.SimulationSpace = ParticleSpace.Local;
        embers.BlendMode = BlendMode.Additive;
        embers.Hardness = 0.35f;
        embers.ShapeRadius = broken.CoreRadius * radius;
        embers.RateOverTime = broken.EmberRate;
        embers.MaxParticles = (int)MathF.Ceiling(broken.EmberRate * broken.EmberLifetime.Max) + 1;
        embers.StartLifetime = broken.EmberLifetime;
        embers.StartSpeed = Scaled(broken.EmberSpeed, radius);
        embers.StartSize = Scaled(broken.EmberSize, radius);
        embers.SizeOverLifeEnd = EmberShrink;
        embers.StartColor = Color.Lerp(broken.CrackColor, Color.White, EmberHeat);
        embers.EndColor = broken.CrackColor.WithAlpha(0f);
        embers.Seed = 7;
    }

    /// <summary>Rocks knocked loose, tumbling in a loose cloud that circles the broken planet; one shared mesh, one draw call.</summary>
    private static void AddDebris(Transform root, PlanetLookConfig look, Random random)
    {
        ShatteredPlanetConfig broken = look.Shattered;
        if (broken.DebrisCount == 0)
        {
            return;
        }
        var cloud = new GameObject("Debris", root);
        cloud.Transform.LocalRotation = Mathf.AngleAxis(Range(random, -DebrisBeltTilt, DebrisBeltTilt), Vector3.UnitX);
        Spin(cloud, broken.DebrisOrbitSpeed);
        Mesh rock = MeshFactory.Icosphere(1f, 0, flat: true, RockNoise, look.Seed + 3);
        var material = new Material(broken.DebrisColor, "Debris") { EmissionColor = broken.CrackColor * DebrisWarmth };
        for (int i = 0; i < broken.DebrisCount; i++)
        {
            var piece = new GameObject("Rock", cloud.Transform);
            // Flattened towards the orbit's plane, so the rocks read as a belt rather than a fog.
            Vector3 direction = RandomDirection(random) * new Vector3(1f, DebrisFlattening, 1f);
            piece.Transform.LocalPosition = Mathf.SafeNormalize(direction) * (broken.DebrisDistance.At((float)random.NextDouble()) * look.Radius);
            piece.Transform.LocalScale = new Vector3(broken.DebrisSize.At((float)random.NextDouble()) * look.Radius);
            Render(piece, rock, material);
            piece.AddComponent<Spinner>().Setup(RandomDirection(random), Range(random, -DebrisTumble, DebrisTumble), Range(random, 0f, 360f));
        }
    }

    private static MeshRenderer Render(GameObject target, Mesh mesh, Material material)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static void Spin(GameObject target, float degreesPerSecond)
    {
        if (degreesPerSecond != 0f)
        {
            target.AddComponent<Spinner>().Setup(Vector3.UnitY, degreesPerSecond);
        }
    }

    private static FloatRange Scaled(FloatRange range, float factor) => new(range.Min * factor, range.Max * factor);

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    private static Vector3 RandomDirection(Random random)
    {
        float y = Range(random, -1f, 1f);
        float angle = Range(random, 0f, MathF.Tau);
        float ring = MathF.Sqrt(1f - y * y);
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }
}
