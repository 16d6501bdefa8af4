using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Tests.Shared;

namespace Orbitide.Engine.Tests.Showcase;

/// <summary>
/// A faceted sphere with shared corners takes each facet's plane from the screen in the lit shader; in a real
/// window it must look as the flat sphere with a normal per facet does, lit side, night side and rim alike.
/// </summary>
public sealed class FacetedSphereWindowTests : IClassFixture<DisplayFixture>
{
    private const int Size = 256;

    private readonly DisplayFixture display;

    public FacetedSphereWindowTests(DisplayFixture display) => this.display = display;

    [Fact]
    public void ASphereWithSharedCornersLooksAsTheOneWithANormalPerFacet()
    {
        PngImage flat = WindowPicture.Take(display, Size, Size, () => BuildScene(MeshFactory.Icosphere(1.6f, 1, flat: true)));
        PngImage shared = WindowPicture.Take(display, Size, Size, () => BuildScene(MeshFactory.FacetedIcosphere(1.6f, 1)));

        int differing = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var (r, g, b) = flat[x, y];
                var (sr, sg, sb) = shared[x, y];
                if (Math.Max(Math.Abs(r - sr), Math.Max(Math.Abs(g - sg), Math.Abs(b - sb))) > 6)
                {
                    differing++;
                }
            }
        }
        // Edge pixels may round either way; a flipped or smoothed normal changes whole facets.
        Assert.True(differing < Size * Size / 200, $"{differing} pixels differ between the two spheres");
        Assert.True(shared.DistinctColours(Size / 4, Size / 4, Size / 2, Size / 2) >= 12, "the facets must read as flat planes of their own shade");
    }

    private static void BuildScene(Mesh mesh)
    {
        WindowPicture.MainCameraAndSun();
        var sphere = new GameObject("Sphere");
        sphere.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0.1f);
        MeshRenderer renderer = sphere.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(new Color(0.3f, 0.6f, 0.9f)) { RimStrength = 0.4f };
    }
}
