/*
 * Checks that planet looks build within triangle limits, that a team palette recolours them, that
 * a shattered planet keeps its facets, and that a broken palette stops its load. The tests load a
 * look config, hand it to PlanetLook, or to PlanetSurface and PlanetShards directly, and measure
 * the resulting meshes. Triangles and SurfaceAverage reduce a built look to the numbers compared.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Tests.Content.Visuals;

public sealed class PlanetLookTests : IDisposable
{
    private const string GoodBands = """[{ "until": 0.5, "color": "#203040" }, { "until": 1, "color": "#405060" }]""";

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Lists the JSON files directly in the Planets folder, so a new look is tested without an edit
    /// here. Subfolders are not searched, which keeps the files in Palettes from being loaded as
    /// looks.
    /// </summary>
    public static TheoryData<string> ShippedLooks() =>
        new(Directory.GetFiles(Path.Combine(AssetDatabase.DefaultRoot, "Configs", "Planets"), "*.json")
            .Select(file => "Configs/Planets/" + Path.GetFileNameWithoutExtension(file)));

    [Theory]
    [MemberData(nameof(ShippedLooks))]
    public void EveryShippedLookBuildsBothStates_WithinItsTriangleBudget(string path)
    {
        PlanetLookConfig look = Resources.Load<PlanetLookConfig>(path);
        var holder = new GameObject("Holder");

        GameObject whole = PlanetLook.Build(look, holder.Transform);
        GameObject shattered = PlanetLook.BuildShattered(look, holder.Transform);
        // Two frames give the components of both looks a chance to run, so an exception thrown in
        // their updates shows in the count below.
        game.RunFrames(2);

        // A lobby shows a few planets up close and the rest far away; these caps keep it well inside the frame.
        Assert.InRange(Triangles(whole), 1, 4000);
        Assert.InRange(Triangles(shattered), 1, 6000);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void ATeamPaletteDressesTheSameShapeInItsColours()
    {
        PlanetLookConfig look = Resources.Load<PlanetLookConfig>("Configs/Planets/Verdant");
        var holder = new GameObject("Holder");

        // Both planets come from the same look, so the palette is the only input that differs.
        Color player = SurfaceAverage(PlanetLook.Build(look, holder.Transform, Resources.Load<PlanetPalette>("Configs/Planets/Palettes/PlayerTeam")));
        Color opponent = SurfaceAverage(PlanetLook.Build(look, holder.Transform, Resources.Load<PlanetPalette>("Configs/Planets/Palettes/OpponentTeam")));

        // The factor of two asks for a clearly dominant channel, so a greyish planet with slightly
        // more blue would not pass.
        Assert.True(player.B > player.R * 2f, $"the player's planet should be blue, was {player}");
        Assert.True(opponent.R > opponent.B * 2f, $"the opponent's planet should be red, was {opponent}");
    }

    [Fact]
    public void TheShatteredPlatesTogetherCarryEveryFacetOnce_AndStandOffFromWhereTheyBelong()
    {
        PlanetLookConfig look = Resources.Load<PlanetLookConfig>("Configs/Planets/Verdant");
        // Splits the surface separately with the look's own palette, subdivisions and seed, so the
        // result can be matched with the plates that BuildShattered makes.
        Mesh surface = PlanetSurface.Build(look, look.Palette.Value, look.Subdivisions);
        List<PlanetShard> shards = PlanetShards.Split(surface, look.Shattered, look.Seed);

        // Fewer plates than ChunkCount are accepted, but at least three must come out.
        Assert.InRange(shards.Count, 3, look.Shattered.ChunkCount);
        Assert.Equal(surface.TriangleCount, shards.Sum(shard => shard.FacetCount));
        Assert.All(shards, shard => Assert.True(shard.Cracks.TriangleCount > 0, "every plate shows broken sides"));

        var holder = new GameObject("Holder");
        Transform plates = PlanetLook.BuildShattered(look, holder.Transform).GetComponentInChildren<ShardDrift>()!.Transform;
        // A plate rests at Spread and may drift back by Drift, both in planet radii. With a spread
        // of 0.3, a drift of 0.1 and a radius of 2, the least distance would be 0.4.
        float leastStandOff = (look.Shattered.Spread - look.Shattered.Drift) * look.Radius;
        Assert.Equal(shards.Count, plates.ChildCount);
        // Pairs plates and shards by index, so the plates must be added as children in the order
        // in which Split returns the shards.
        for (int i = 0; i < plates.ChildCount; i++)
        {
            // Projects the plate's offset from its original centre onto its outward direction, so
            // sideways movement doesn't count as standing off.
            float outwards = Vector3.Dot(plates.GetChild(i).LocalPosition - shards[i].Center, shards[i].Direction);
            Assert.True(outwards >= leastStandOff - 1e-3f, $"plate {i} stands off by {outwards}, at least {leastStandOff} expected");
        }
    }

    /// <summary>
    /// The rows are a three-digit colour, a number in place of a colour, bands whose limits fall
    /// from 0.6 to 0.4, a last band that ends at 0.6 instead of 1, and no bands. An error in one
    /// band is reported with its index, counted from zero.
    /// </summary>
    [Theory]
    [InlineData(GoodBands, "\"#fff\"", "capColor")]
    [InlineData(GoodBands, "7", "capColor")]
    [InlineData("""[{ "until": 0.6, "color": "#203040" }, { "until": 0.4, "color": "#405060" }]""", "\"#ffffff\"", "bands[1]")]
    [InlineData("""[{ "until": 0.6, "color": "#203040" }]""", "\"#ffffff\"", "bands[0]")]
    [InlineData("[]", "\"#ffffff\"", "bands")]
    public void ABrokenPaletteStopsTheLoadNamingTheFileAndField(string bands, string capColor, string field)
    {
        game.UseAssetFolder().Write("Configs/Planets/Palettes/Broken.json", $$"""
            {
              "bands": {{bands}},
              "capColor": {{capColor}}, "cloudColor": "#ffffff", "emissionColor": "#000000",
              "atmosphereColor": "#80c0ff", "accentColor": "#40e0ff"
            }
            """);

        var error = Assert.Throws<AssetLoadException>(() => Resources.Load<PlanetPalette>("Configs/Planets/Palettes/Broken"));
        Assert.Equal("Configs/Planets/Palettes/Broken.json", error.File);
        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// Counts inactive renderers as well, so hidden parts also use up the budget.
    /// </summary>
    private static long Triangles(GameObject look) =>
        look.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(renderer => (long)renderer.Mesh!.TriangleCount);

    private static Color SurfaceAverage(GameObject look)
    {
        // Averages the vertex colours of the surface mesh alone, leaving out parts such as clouds.
        // The vertices are not weighted by the area they cover.
        Color[] colors = look.Transform.Find("Body")!.Find("Surface")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Colors;
        float r = 0f, g = 0f, b = 0f;
        foreach (Color c in colors)
        {
            r += c.R;
            g += c.G;
            b += c.B;
        }
        return new Color(r / colors.Length, g / colors.Length, b / colors.Length);
    }
}
