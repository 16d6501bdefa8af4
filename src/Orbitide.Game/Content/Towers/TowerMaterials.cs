using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Core;

namespace Orbitide.Game.Content.Towers;

/// <summary>
/// The shared materials and unit meshes of tower parts, made once per run, so that every tower's parts of
/// the same shape, cut and paint are drawn together.
/// </summary>
internal static class TowerMaterials
{
    // Keyed by the colour drawn, so towers built after a palette change get its colours.
    private static readonly Dictionary<(ETowerPaint Paint, float Glow, Color Color), Material> materials = new();
    private static readonly Dictionary<(ETowerPartMesh Shape, TowerShapeDetail Detail), Mesh> meshes = new();

    static TowerMaterials()
    {
        GameStatics.RegisterReset(static () =>
        {
            materials.Clear();
            meshes.Clear();
        });
    }

    /// <summary>
    /// The material of a part for one side; hull and accent parts look the same for both. An accent part of a
    /// look without an accent colour glows in its side's colour.
    /// </summary>
    public static Material Get(TowerPalette palette, ETowerPaint paint, float glow, ETeam team, Color? accent = null)
    {
        if (paint == ETowerPaint.Accent && accent is null)
        {
            paint = ETowerPaint.Glow;
        }
        ETeam side = paint is ETowerPaint.Hull or ETowerPaint.Accent ? ETeam.Neutral : team;
        Color color = paint switch
        {
            ETowerPaint.Hull => palette.Hull,
            ETowerPaint.Accent => accent!.Value,
            _ => palette.TeamColor(side),
        };
        if (materials.TryGetValue((paint, glow, color), out Material? material))
        {
            return material;
        }
        material = new Material(color, $"Tower {paint} {side} {glow}")
        {
            EmissionColor = color * glow,
            RimStrength = palette.RimStrength,
        };
        materials[(paint, glow, color)] = material;
        return material;
    }

    /// <summary>The unit mesh of a part's shape, cut as finely as the part's size on screen needs.</summary>
    public static Mesh GetMesh(TowerShapes shapes, TowerPart part, bool closeUp)
    {
        // Boxes have nothing to cut, so every box shares one mesh whatever its size.
        TowerShapeDetail detail = part.Mesh == ETowerPartMesh.Box ? shapes.Detail : shapes.For(part, closeUp);
        if (!meshes.TryGetValue((part.Mesh, detail), out Mesh? mesh))
        {
            mesh = part.Mesh switch
            {
                ETowerPartMesh.Box => MeshFactory.Box(1f),
                ETowerPartMesh.Cylinder => MeshFactory.Cylinder(0.5f, 1f, detail.RoundSegments),
                ETowerPartMesh.Cone => MeshFactory.Cone(0.5f, 1f, detail.RoundSegments),
                ETowerPartMesh.Sphere => MeshFactory.FacetedIcosphere(0.5f, detail.SphereSubdivisions),
                _ => MeshFactory.Torus(0.5f, 0.12f, detail.RingSegments, detail.TubeSides),
            };
            meshes[(part.Mesh, detail)] = mesh;
        }
        return mesh;
    }
}
