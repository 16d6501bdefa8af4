using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Where one planet of the battlefield sits, how large it is, its ring of slots and orbit, its looks and its numbers.</summary>
public sealed class BattleSceneContentPlanet : IValidatable
{
    public BattlePlanetLook[] Looks { get; init; } = [];

    public required Vector3 Position { get; init; }

    public float Radius { get; init; } = 2.4f;

    /// <summary>Building slots on the surface, evenly around it.</summary>
    public int SlotCount { get; init; } = 8;

    /// <summary>Distance from the centre of the points attacking units circle through.</summary>
    public float OrbitRadius { get; init; } = 5f;

    public int OrbitalPointCount { get; init; } = 8;

    /// <summary>
    /// The look worn in level <paramref name="levelNumber"/>: the looks in turn, level 1 wearing the first,
    /// so an opponent changes its face from level to level while a single look is always the same.
    /// </summary>
    public BattlePlanetLook LookFor(int levelNumber)
    {
        int index = (levelNumber - 1) % Looks.Length;
        return Looks[index < 0 ? index + Looks.Length : index];
    }

    /// <summary>How many looks the planet wears in turn.</summary>
    [JsonIgnore]
    public int LookCount => Looks.Length;

    public required PlanetSettings Settings { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Radius), Radius);
        v.Positive(nameof(SlotCount), SlotCount);
        v.Require(OrbitRadius > Radius, nameof(OrbitRadius), $"must lie outside the planet's radius {Radius}, was {OrbitRadius}");
        v.Require(OrbitalPointCount >= 2, nameof(OrbitalPointCount),
            $"needs at least 2 points: a unit circles the planet from one point to another, was {OrbitalPointCount}");
        v.Require(OrbitRadius < Unit.OrbitEntryDistance, nameof(OrbitRadius),
            $"must lie within {Unit.OrbitEntryDistance}, where units count as in orbit and start firing, was {OrbitRadius}");
        v.NotEmpty(nameof(Looks), Looks);
    }
}
