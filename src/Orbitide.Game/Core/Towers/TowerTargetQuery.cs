using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// The scans of the <see cref="TowerTarget"/> registry that aiming weapons run every frame. Both share one
/// candidate rule: the marker still exists, carries a damageable (markers without one are skipped), and
/// that damageable is of another team, alive and active. Neither allocates.
/// </summary>
public static class TowerTargetQuery
{
    /// <summary>
    /// The target of a turret or rocket launcher: among the candidates within <paramref name="range"/>
    /// (inclusive) of <paramref name="position"/>, priority markers first, then the nearest, and at equal
    /// distances the one registered first. None when there is no candidate.
    /// </summary>
    public static IDamageable? FindTarget(ETeam team, Vector3 position, float range)
    {
        ReadOnlyCollection<TowerTarget> markers = Objects<TowerTarget>.GetList();
        IDamageable? best = null;
        bool bestIsPriority = false;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < markers.Count; i++)
        {
            TowerTarget marker = markers[i];
            if (!TryGetCandidate(marker, team, out IDamageable? candidate))
            {
                continue;
            }
            float distance = Vector3.Distance(candidate.Transform.Position, position);
            if (distance > range)
            {
                continue;
            }
            bool isPriority = marker.PriorityTarget;
            bool better = best is null
                || (isPriority && !bestIsPriority)
                || (isPriority == bestIsPriority && distance < bestDistance);
            if (better)
            {
                best = candidate;
                bestIsPriority = isPriority;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the candidates nearest to <paramref name="centre"/> within
    /// <paramref name="range"/>, nearest first (registration order at equal distances), leaving out
    /// <paramref name="exclude"/> and ignoring the priority flag; the laser chains to these. Returns how
    /// many were found, at most the length of <paramref name="results"/>.
    /// </summary>
    public static int FindNearest(ETeam team, Vector3 centre, float range, IDamageable? exclude, Span<IDamageable?> results)
    {
        Span<float> distances = stackalloc float[results.Length];
        int count = 0;
        ReadOnlyCollection<TowerTarget> markers = Objects<TowerTarget>.GetList();
        for (int i = 0; i < markers.Count; i++)
        {
            if (!TryGetCandidate(markers[i], team, out IDamageable? candidate) || ReferenceEquals(candidate, exclude))
            {
                continue;
            }
            float distance = Vector3.Distance(candidate.Transform.Position, centre);
            if (distance > range)
            {
                continue;
            }
            // Insertion into the short sorted list; equal distances go after those already in it.
            int slot = count;
            while (slot > 0 && distances[slot - 1] > distance)
            {
                slot--;
            }
            if (slot >= results.Length)
            {
                continue;
            }
            count = Math.Min(count + 1, results.Length);
            for (int j = count - 1; j > slot; j--)
            {
                results[j] = results[j - 1];
                distances[j] = distances[j - 1];
            }
            results[slot] = candidate;
            distances[slot] = distance;
        }
        return count;
    }

    /// <summary>Whether the marker leads to a damageable that an attacker of <paramref name="team"/> may hit now.</summary>
    public static bool TryGetCandidate(TowerTarget marker, ETeam team, [NotNullWhen(true)] out IDamageable? candidate)
    {
        candidate = Object.Exists(marker) ? marker.GetTarget() : null;
        return candidate is not null
            && StillExists(candidate)
            && candidate.Team != team
            && !candidate.IsDead
            && candidate.IsActive;
    }

    /// <summary>A damageable that is a scene component counts only until its destruction is asked for.</summary>
    internal static bool StillExists(IDamageable damageable) =>
        damageable is not Object engineObject || (Object.Exists(engineObject) && !engineObject.IsDestroyPending);
}
