/*
 * Scatters 500 sphere bodies over a flat square, alternating triggers with solid colliders, and
 * passes the loop to LoopMeasure.Report for warming and measuring.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Timing;

namespace Orbitide.Bench.Figures;

/// <summary>500 moving colliders, half of them triggers, stepped and paired every fixed step.</summary>
public sealed class PhysicsFigure : IFigure
{
    public string Name => "physics";

    public void Measure(FigureReport report)
    {
        var loop = new EngineLoop(new ScriptedInputDevice());
        // A fixed seed repeats the same sequence of positions and velocities, keeping the workload
        // comparable between runs.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var body = new GameObject("Body");
            body.Transform.Position = new Vector3(random.NextSingle() * 60f - 30f, 0f, random.NextSingle() * 60f - 30f);
            body.AddComponent<SphereCollider>().IsTrigger = i % 2 == 0;
            // Each horizontal component lies between -2 and 2: a draw of 0.75 gives (0.75 - 0.5) *
            // 4 = 1.
            body.AddComponent<Rigidbody>().Velocity = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 4f;
        }
        LoopMeasure.Report(report, "physics.500", loop);
    }
}
