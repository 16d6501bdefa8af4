using Orbitide.Engine.Mathematics;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Physics;

/// <summary>
/// Finds the overlapping pairs of a step and reports the ones that are new.
/// Broad phase: sort and sweep along the axis where colliders are spread widest. The list keeps its
/// order from step to step, so the insertion sort usually has almost nothing to do.
/// A pair is known by the contact ids of its colliders; a collider that leaves the world and comes
/// back gets a new id, so whatever was remembered about it is forgotten.
/// Reports are made only after the search is finished, from a list of their own, so callbacks may
/// destroy, disable or create colliders freely.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>The sweep only changes axis for a clearly better one, so near-equal spreads do not make it flip back and forth.</summary>
    private const float AxisSwitchRatio = 1.5f;

    private readonly List<ContactPair> fresh = new();
    private readonly List<Behaviour> receivers = new();
    private HashSet<ContactKey> previous = new();
    private HashSet<ContactKey> current = new();
    private int sweepAxis;

    /// <summary>Pairs overlapping as of the last step.</summary>
    public int ContactCount => previous.Count;

    public void Step(MemberList<Collider> colliders)
    {
        Prepare(colliders);
        SortAlongSweepAxis(colliders);
        FindOverlaps(colliders);
        (previous, current) = (current, previous);
        ReportFresh();
    }

    private void Prepare(MemberList<Collider> colliders)
    {
        Vector3 sum = Vector3.Zero;
        Vector3 sumOfSquares = Vector3.Zero;
        int taking = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            collider.StepShape = collider.ComputeShape();
            collider.StepTakesPart = !collider.IsLeaving;
            if (collider.StepTakesPart)
            {
                Vector3 center = collider.StepShape.Center;
                sum += center;
                sumOfSquares += center * center;
                taking++;
            }
        }
        if (taking > 1)
        {
            Vector3 mean = sum / taking;
            Vector3 spread = sumOfSquares / taking - mean * mean;
            int widest = spread.X >= spread.Y ? (spread.X >= spread.Z ? 0 : 2) : (spread.Y >= spread.Z ? 1 : 2);
            if (Component(spread, widest) > Component(spread, sweepAxis) * AxisSwitchRatio)
            {
                sweepAxis = widest;
            }
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider collider = colliders[i];
            Bounds bounds = collider.StepShape.Bounds;
            collider.StepMin = bounds.Min;
            collider.StepMax = bounds.Max;
            collider.SweepLow = Component(collider.StepMin, sweepAxis);
            collider.SweepHigh = Component(collider.StepMax, sweepAxis);
        }
    }

    private static void SortAlongSweepAxis(MemberList<Collider> colliders)
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            Collider moving = colliders[i];
            int j = i - 1;
            while (j >= 0 && colliders[j].SweepLow > moving.SweepLow)
            {
                colliders.Place(j + 1, colliders[j]);
                j--;
            }
            if (j + 1 != i)
            {
                colliders.Place(j + 1, moving);
            }
        }
    }

    private void FindOverlaps(MemberList<Collider> colliders)
    {
        current.Clear();
        int count = colliders.Count;
        for (int i = 0; i < count; i++)
        {
            Collider a = colliders[i];
            if (!a.StepTakesPart)
            {
                continue;
            }
            for (int j = i + 1; j < count; j++)
            {
                Collider b = colliders[j];
                if (b.SweepLow > a.SweepHigh)
                {
                    break;
                }
                // Two colliders of one object never report each other: nobody could tell the sides apart.
                if (!b.StepTakesPart || !(a.IsTrigger || b.IsTrigger) || a.GameObject == b.GameObject)
                {
                    continue;
                }
                if (!Bounds.Intersect(a.StepMin, a.StepMax, b.StepMin, b.StepMax) || !ShapeOverlap.Test(a.StepShape, b.StepShape))
                {
                    continue;
                }
                var key = new ContactKey(a.ContactId, b.ContactId);
                current.Add(key);
                if (!previous.Contains(key))
                {
                    fresh.Add(new ContactPair(a, b));
                }
            }
        }
    }

    private void ReportFresh()
    {
        for (int i = 0; i < fresh.Count; i++)
        {
            ContactPair pair = fresh[i];
            Deliver(pair.A, pair.AId, pair.B, pair.BId);
            Deliver(pair.B, pair.BId, pair.A, pair.AId);
        }
        fresh.Clear();
    }

    /// <summary>
    /// Tells every enabled behaviour on the receiver's object about the other collider. Each call
    /// first checks that both colliders are still in the world as found: an earlier callback may have
    /// disabled or destroyed either of them.
    /// </summary>
    private void Deliver(Collider receiver, int receiverId, Collider other, int otherId)
    {
        receivers.Clear();
        receiver.GameObject.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            if (!receiver.IsInContactAs(receiverId) || !other.IsInContactAs(otherId))
            {
                break;
            }
            Behaviour behaviour = receivers[i];
            if (!behaviour.IsActiveAndEnabled || behaviour.IsDestroyPending)
            {
                continue;
            }
            try
            {
                behaviour.OnTriggerEnter(other);
            }
            catch (Exception exception)
            {
                EngineLoop.Current.ReportException($"{behaviour.GetType().Name}.OnTriggerEnter on '{receiver.GameObject.Name}'", exception);
            }
        }
        receivers.Clear();
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
