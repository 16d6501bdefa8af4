using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Where one planet of the battlefield sits, how large it is, its ring of slots and orbit, its looks and its numbers.</summary>
public sealed class BattleSceneContentPlanet : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private float[] position = [];

    [JsonInclude]
    private float radius = 2.4f;

    [JsonInclude]
    private int slotCount = 8;

    [JsonInclude]
    private float orbitRadius = 5f;

    [JsonInclude]
    private int orbitalPointCount = 8;

    [JsonInclude]
    private BattlePlanetLook[] looks = [];

    [JsonInclude]
    [JsonRequired]
    private PlanetSettings settings = new();

    [JsonIgnore]
    public Vector3 Position => LookValues.ToVector(position);

    [JsonIgnore]
    public float Radius => radius;

    /// <summary>Building slots on the surface, evenly around it.</summary>
    [JsonIgnore]
    public int SlotCount => slotCount;

    /// <summary>Distance from the centre of the points attacking units circle through.</summary>
    [JsonIgnore]
    public float OrbitRadius => orbitRadius;

    [JsonIgnore]
    public int OrbitalPointCount => orbitalPointCount;

    /// <summary>
    /// The look worn in level <paramref name="levelNumber"/>: the looks in turn, level 1 wearing the first,
    /// so an opponent changes its face from level to level while a single look is always the same.
    /// </summary>
    public BattlePlanetLook LookFor(int levelNumber)
    {
        int index = (levelNumber - 1) % looks.Length;
        return looks[index < 0 ? index + looks.Length : index];
    }

    /// <summary>How many looks the planet wears in turn.</summary>
    [JsonIgnore]
    public int LookCount => looks.Length;

    [JsonIgnore]
    public PlanetSettings Settings => settings;

    public void Validate(AssetValidator v)
    {
        LookValues.RequireTriple(v, nameof(position), position);
        v.Positive(nameof(radius), radius);
        v.Positive(nameof(slotCount), slotCount);
        v.Require(orbitRadius > radius, nameof(orbitRadius), $"must lie outside the planet's radius {radius}, was {orbitRadius}");
        v.Require(orbitalPointCount >= 2, nameof(orbitalPointCount),
            $"needs at least 2 points: a unit circles the planet from one point to another, was {orbitalPointCount}");
        v.Require(orbitRadius < Unit.OrbitEntryDistance, nameof(orbitRadius),
            $"must lie within {Unit.OrbitEntryDistance}, where units count as in orbit and start firing, was {orbitRadius}");
        v.NotEmpty(nameof(looks), looks);
    }
}
