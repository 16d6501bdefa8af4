using System.Numerics;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>Random directions and offsets of tumbling and splitting rocks, drawn from <see cref="SharedRandom"/>.</summary>
public static class MeteoriteRandom
{
    /// <summary>A direction uniform over the sphere: a uniform height and a uniform angle around it.</summary>
    public static Vector3 OnUnitSphere()
    {
        float y = SharedRandom.Value() * 2f - 1f;
        float angle = SharedRandom.Value() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }

    /// <summary>A point uniform inside the unit sphere: a direction at a radius growing as the cube root.</summary>
    public static Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(SharedRandom.Value());
}
