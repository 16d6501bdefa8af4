using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;

namespace Orbitide.Game.Core.Units;

/// <summary>
/// A drone's movement, the body of the routine it starts when it leaves its producer: to a random orbital
/// point of the enemy planet, then, once in orbit, on to another one after every random pause. A drone keeps
/// one for all its lives and rewinds it with <see cref="Begin"/>, so a reused drone starts moving without
/// allocating. It is written out step by step, each step ending where the routine yields, so the waits and
/// the random draws come in the same order and in the same frame phase as an iterator method's would.
/// </summary>
internal sealed class DroneMovement : IEnumerator
{
    private readonly DroneUnit drone;
    private readonly WaitForSeconds relocationWait = new(DroneUnit.MinRelocationDelay);
    private readonly WaitUntil inOrbit;
    private Step next;
    private Planet? planet;
    private Transform[] points = [];
    private object? current;

    public DroneMovement(DroneUnit drone)
    {
        this.drone = drone;
        inOrbit = new WaitUntil(() => drone.IsInOrbit);
    }

    private enum Step
    {
        Start,
        InOrbit,
        Relocate,
        Done,
    }

    public object? Current => current;

    /// <summary>Rewinds to the start, towards <paramref name="target"/> (none: the drone idles).</summary>
    public void Begin(Planet? target)
    {
        next = Step.Start;
        planet = target;
        points = [];
        current = null;
    }

    public bool MoveNext()
    {
        switch (next)
        {
            case Step.Start:
                if (planet is null || planet.OrbitalPoints.Length == 0)
                {
                    return Finish();
                }
                points = planet.OrbitalPoints;
                drone.GoTo(points[SharedRandom.Range(0, points.Length)]);
                return Yield(inOrbit, Step.InOrbit);
            case Step.Relocate:
                // Uniform among the other points: draw from one fewer and step over the current one.
                int at = Array.IndexOf(points, drone.CurrentOrbitalPoint);
                int to = SharedRandom.Range(0, points.Length - 1);
                if (to >= at)
                {
                    to++;
                }
                drone.GoTo(points[to]);
                return WaitBeforeRelocating();
            case Step.InOrbit:
                return WaitBeforeRelocating();
            default:
                return false;
        }
    }

    public void Reset() => Begin(planet);

    /// <summary>The loop's test, then its random pause.</summary>
    private bool WaitBeforeRelocating()
    {
        if (!Object.Exists(planet) || points.Length <= 1)
        {
            return Finish();
        }
        relocationWait.Seconds = DroneUnit.MinRelocationDelay + (DroneUnit.MaxRelocationDelay - DroneUnit.MinRelocationDelay) * SharedRandom.Value();
        return Yield(relocationWait, Step.Relocate);
    }

    private bool Yield(object wait, Step then)
    {
        current = wait;
        next = then;
        return true;
    }

    private bool Finish()
    {
        current = null;
        next = Step.Done;
        planet = null;
        points = [];
        return false;
    }
}
