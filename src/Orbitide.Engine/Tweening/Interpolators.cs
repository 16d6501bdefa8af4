using System.Numerics;
using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Tweening;

/// <summary>
/// Unclamped blends for each value type a tween can drive, created once so stepping allocates nothing.
/// Unclamped because the back eases briefly run outside 0..1.
/// </summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> LerpFloat = Mathf.LerpUnclamped;
    public static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    public static readonly Func<Color, Color, float, Color> LerpColor = Color.LerpUnclamped;

    /// <summary>Along the shorter arc, at constant angular speed.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpRotation = Quaternion.Slerp;
}
