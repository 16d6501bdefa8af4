using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Game.Content.Towers;

/// <summary>Vectors and colours in look assets are plain number arrays; these read and check them.</summary>
internal static class LookValues
{
    public static Vector3 ToVector(float[] values) => new(values[0], values[1], values[2]);

    public static Color ToColor(float[] values) => new(values[0], values[1], values[2]);

    public static void RequireTriple(AssetValidator v, string field, float[] values) =>
        v.Require(values.Length == 3, field, $"needs three numbers, has {values.Length}");
}
