using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Game.Content.Visuals;

/// <summary>
/// Turns its object steadily about a local axis, on top of the rotation it had when set up: planets
/// spinning, moons carried round their orbits, rocks tumbling. Runs on scaled time, so a paused game
/// stands still.
/// </summary>
public sealed class Spinner : Behaviour
{
    private Quaternion rest = Quaternion.Identity;
    private Vector3 axis = Vector3.UnitY;
    private float degreesPerSecond;
    private float angle;

    /// <summary>Keeps the object's current rotation as the rest pose and turns from <paramref name="startAngle"/> degrees on.</summary>
    public void Setup(Vector3 localAxis, float speed, float startAngle = 0f)
    {
        rest = Transform.LocalRotation;
        Vector3 unit = Mathf.SafeNormalize(localAxis);
        axis = unit == Vector3.Zero ? Vector3.UnitY : unit;
        degreesPerSecond = speed;
        angle = startAngle % 360f;
        Apply();
    }

    protected override void Update()
    {
        if (degreesPerSecond == 0f)
        {
            return;
        }
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Apply();
    }

    private void Apply() => Transform.LocalRotation = rest * Mathf.AngleAxis(angle, axis);
}
