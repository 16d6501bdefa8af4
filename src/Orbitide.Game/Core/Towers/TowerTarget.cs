using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Marks an object that aiming towers may shoot at (units, meteorites). Every marker is in the
/// <see cref="Objects{T}"/> registry from its creation to its destruction, in creation order.
/// </summary>
public sealed class TowerTarget : Behaviour
{
    private IDamageable? damageable;

    /// <summary>Aiming towers prefer priority targets in range over nearer ordinary ones. Set by the template.</summary>
    public bool PriorityTarget { get; set; }

    /// <summary>
    /// The damageable on the marker's own object, looked up once and again only after the cached one has
    /// gone (a redirector that removed itself); none when the object carries no damageable.
    /// </summary>
    public IDamageable? GetTarget()
    {
        if (damageable is null || !TowerTargetQuery.StillExists(damageable))
        {
            damageable = GetComponent<IDamageable>();
        }
        return damageable;
    }

    protected override void Awake() => Objects<TowerTarget>.Add(this);

    protected override void OnDestroy() => Objects<TowerTarget>.Remove(this);
}
