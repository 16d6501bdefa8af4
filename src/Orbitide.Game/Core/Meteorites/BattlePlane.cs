using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>The horizontal plane through the world origin on which the battle lies, and directions on it.</summary>
public static class BattlePlane
{
    /// <summary>Where the camera's ray through a screen point meets the plane; the ray's origin when it runs parallel to it.</summary>
    public static Vector3 FromScreen(Camera camera, Vector2 screen)
    {
        Ray ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < Mathf.Epsilon)
        {
            return ray.Origin;
        }
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>From one point towards another, flattened onto the plane and normalised; zero when they coincide there.</summary>
    public static Vector3 FlatDirection(Vector3 from, Vector3 to) => Normalized(new Vector3(to.X - from.X, 0f, to.Z - from.Z));

    /// <summary>The unit vector along <paramref name="vector"/>; zero for a zero vector.</summary>
    public static Vector3 Normalized(Vector3 vector)
    {
        float length = vector.Length();
        return length > Mathf.Epsilon ? vector / length : Vector3.Zero;
    }
}
