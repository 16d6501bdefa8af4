/*
 * Checks how finely tower parts are cut into triangles, when parts share a mesh, and that a bad
 * cut in the palette stops its load. The mesh tests pass the fixed Shapes table and a part to
 * TowerMaterials.GetMesh and look at the mesh that comes back. The load test breaks one value in
 * the text of the shipped palette, writes it to a substitute asset folder and reads the error.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Tests.Content.Towers;

public sealed class TowerShapesTests : IDisposable
{
    /// <summary>
    /// The three cuts differ in each number, so a triangle count shows which one was used. A large
    /// ring gives 16 x 6 x 2 = 192 triangles, a small one 12 x 5 x 2 = 120 and a close-up 24 x 8 x
    /// 2 = 384.
    /// </summary>
    private static readonly TowerShapes Shapes = new()
    {
        SmallPartSize = 0.2f,
        Detail = new TowerShapeDetail { RoundSegments = 16, RingSegments = 16, TubeSides = 6, SphereSubdivisions = 1 },
        SmallDetail = new TowerShapeDetail { RoundSegments = 10, RingSegments = 12, TubeSides = 5, SphereSubdivisions = 0 },
        CloseUp = new TowerShapeDetail { RoundSegments = 20, RingSegments = 24, TubeSides = 8, SphereSubdivisions = 2 },
    };

    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    // Triangles of the unit meshes: a sphere has 20 faces split in four per subdivision; a ring two per
    // segment and side; a cylinder two per side plus a cap of one per side at each end.
    [Theory]
    [InlineData(ETowerPartMesh.Sphere, 0.3f, 0.16f, 0.3f, false, 80)]
    [InlineData(ETowerPartMesh.Sphere, 0.1f, 0.07f, 0.1f, false, 20)]
    [InlineData(ETowerPartMesh.Sphere, 0.2f, 0.2f, 0.2f, false, 20)] // at the limit: still small
    [InlineData(ETowerPartMesh.Sphere, 0.1f, 0.1f, 0.5f, false, 80)] // one long side makes the part large
    [InlineData(ETowerPartMesh.Sphere, 0.1f, 0.07f, 0.1f, true, 320)]
    [InlineData(ETowerPartMesh.Torus, 1.16f, 1.16f, 1.16f, false, 192)]
    [InlineData(ETowerPartMesh.Torus, 0.15f, 0.15f, 0.15f, false, 120)]
    [InlineData(ETowerPartMesh.Torus, 1.16f, 1.16f, 1.16f, true, 384)]
    [InlineData(ETowerPartMesh.Cylinder, 0.14f, 0.1f, 0.14f, false, 40)]
    [InlineData(ETowerPartMesh.Cylinder, 0.5f, 1f, 0.5f, true, 80)]
    [InlineData(ETowerPartMesh.Box, 0.04f, 0.04f, 0.2f, false, 12)]
    public void APartIsCutByItsLargestSize_OrAsTheCloseUpInAPreview(ETowerPartMesh shape, float x, float y, float z, bool closeUp, int triangles)
    {
        var part = new TowerPart { Mesh = shape, Size = new Vector3(x, y, z) };

        Mesh mesh = TowerMaterials.GetMesh(Shapes, part, closeUp);

        // Three indices make one triangle.
        Assert.Equal(triangles, mesh.Indices.Length / 3);
    }

    [Fact]
    public void PartsOfOneShapeAndCutShareOneMesh_SoTheyAreDrawnTogether()
    {
        // 0.1 and 0.13 both lie under the small-part limit of 0.2 and so take the same cut, while
        // 0.3 lies above it. Assert.Same compares references, so equal copies of a mesh would not
        // pass.
        var eye = new TowerPart { Mesh = ETowerPartMesh.Sphere, Size = new Vector3(0.1f) };
        var bead = new TowerPart { Mesh = ETowerPartMesh.Sphere, Size = new Vector3(0.13f) };
        var body = new TowerPart { Mesh = ETowerPartMesh.Sphere, Size = new Vector3(0.3f) };

        Assert.Same(TowerMaterials.GetMesh(Shapes, eye, closeUp: false), TowerMaterials.GetMesh(Shapes, bead, closeUp: false));
        Assert.NotSame(TowerMaterials.GetMesh(Shapes, eye, closeUp: false), TowerMaterials.GetMesh(Shapes, body, closeUp: false));
    }

    /// <summary>
    /// Each row holds the text to find, its broken replacement and the field to be named. The text
    /// must match the shipped palette character for character, so reformatting or retuning that
    /// file means changing these rows too.
    /// </summary>
    [Theory]
    [InlineData("\"ringSegments\": 16", "\"ringSegments\": 2", "ringSegments")]
    [InlineData("\"tubeSides\": 6", "\"tubeSides\": 0", "tubeSides")]
    [InlineData("\"sphereSubdivisions\": 1 },", "\"sphereSubdivisions\": 4 },", "sphereSubdivisions")]
    [InlineData("\"smallPartSize\": 0.2", "\"smallPartSize\": -0.2", "smallPartSize")]
    public void ABadCutStopsTheLoad_NamingTheFileAndField(string shippedText, string brokenText, string field)
    {
        string shipped = File.ReadAllText(Path.Combine(AssetDatabase.DefaultRoot, "Templates", "Towers", "Palette.json"));
        int at = shipped.IndexOf(shippedText, StringComparison.Ordinal);
        // Without this check a row that no longer matches would give -1 and fail in the slicing
        // below, with no hint of which text is missing.
        Assert.True(at >= 0, shippedText);
        string broken = shipped[..at] + brokenText + shipped[(at + shippedText.Length)..];
        game.UseAssetFolder().Write(TowerBuilder.PalettePath + ".json", broken);

        var error = Assert.Throws<AssetLoadException>(() => Resources.Load<TowerPalette>(TowerBuilder.PalettePath));

        Assert.Equal(TowerBuilder.PalettePath + ".json", error.File);
        // Only the end is compared, since a cut's numbers sit inside a nested object and the
        // reported field may carry the path to it.
        Assert.EndsWith(field, error.Field);
    }
}
