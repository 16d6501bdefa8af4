using System.Text.Json.Serialization;

namespace Orbitide.Game.EventTrackers;

/// <summary>
/// A source of counts for a daily quest: between <see cref="Start"/> and <see cref="Stop"/> it listens to one
/// game event and fires <see cref="EventFired"/> with the amount each occurrence is worth. Authored inside
/// a quest as <c>{"kind": "BuildTower"}</c>; each quest holds its own tracker.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(BuildTowerEventTracker), "BuildTower")]
[JsonDerivedType(typeof(DestroyMeteoriteEventTracker), "DestroyMeteorite")]
[JsonDerivedType(typeof(DestroyPlanetEventTracker), "DestroyPlanet")]
[JsonDerivedType(typeof(DrawCardEventTracker), "DrawCard")]
[JsonDerivedType(typeof(PlayMissionEventTracker), "PlayMission")]
[JsonDerivedType(typeof(SpawnUnitEventTracker), "SpawnUnit")]
[JsonDerivedType(typeof(UpgradeTowerEventTracker), "UpgradeTower")]
[JsonDerivedType(typeof(UseSkillEventTracker), "UseSkill")]
public abstract class EventTrackerBase
{
    public event Action<int>? EventFired;

    /// <summary>Begins listening.</summary>
    public abstract void Start();

    /// <summary>Stops listening; a tracker that is not listening is left as it is.</summary>
    public abstract void Stop();

    public virtual void FireEvent(int amount) => EventFired?.Invoke(amount);
}
