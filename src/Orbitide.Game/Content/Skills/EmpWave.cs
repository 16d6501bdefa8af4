using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Skills;

/// <summary>
/// The EMP's shock wave: a ring of sparks that reaches the edge of the blast as it fades. The blast is
/// sized by scaling the effect's object by the radius once it is placed, so the sparks' speed is set from
/// that scale on the first frame, then the effect clears itself away.
/// </summary>
public sealed class EmpWave : Behaviour
{
    /// <summary>The blast reaches a quarter beyond the radius it is scaled by.</summary>
    private const float Reach = 1.25f;

    public ParticleSystem Burst { get; set; } = null!;

    public float Lifetime { get; set; } = 1f;

    protected override void Start()
    {
        float speed = Transform.LocalScale.X * Reach / Lifetime;
        Burst.StartSpeed = new FloatRange(speed * 0.9f, speed);
        Burst.Play();
        Destroy(GameObject, Lifetime + 0.5f);
    }
}
