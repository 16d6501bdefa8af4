using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Skills;

/// <summary>
/// The EMP's shock wave: a ring of sparks that reaches the edge of the blast as it fades. The blast is
/// sized by scaling the effect's object by the radius once it is placed, so the sparks' speed is set from
/// that scale on its first frame out, then the effect goes back to its pool.
/// </summary>
public sealed class EmpWave : Behaviour
{
    /// <summary>The blast reaches a quarter beyond the radius it is scaled by.</summary>
    private const float Reach = 1.25f;

    private bool isWaitingFirstFrame;

    public ParticleSystem Burst { get; set; } = null!;

    public float Lifetime { get; set; } = 1f;

    /// <summary>Each use waits for its first frame, by when the blast has scaled it.</summary>
    protected override void OnEnable() => isWaitingFirstFrame = true;

    protected override void Update()
    {
        if (!isWaitingFirstFrame)
        {
            return;
        }
        isWaitingFirstFrame = false;
        float speed = Transform.LocalScale.X * Reach / Lifetime;
        Burst.StartSpeed = new FloatRange(speed * 0.9f, speed);
        Burst.Play();
        Release(GameObject, Lifetime + 0.5f);
    }
}
