using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Where one planet of the battlefield sits, how large it is, its ring of slots and orbit, its colour and its numbers.</summary>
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
    private int fragmentCount = 16;

    [JsonInclude]
    [JsonRequired]
    private float[] color = [];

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

    /// <summary>Pieces the planet breaks into when it dies.</summary>
    [JsonIgnore]
    public int FragmentCount => fragmentCount;

    [JsonIgnore]
    public Color Color => LookValues.ToColor(color);

    [JsonIgnore]
    public PlanetSettings Settings => settings;

    public void Validate(AssetValidator v)
    {
        LookValues.RequireTriple(v, nameof(position), position);
        LookValues.RequireTriple(v, nameof(color), color);
        v.Positive(nameof(radius), radius);
        v.Positive(nameof(slotCount), slotCount);
        v.Require(orbitRadius > radius, nameof(orbitRadius), $"must lie outside the planet's radius {radius}, was {orbitRadius}");
        v.Require(orbitalPointCount >= 2, nameof(orbitalPointCount),
            $"needs at least 2 points: a unit circles the planet from one point to another, was {orbitalPointCount}");
        v.Require(orbitRadius < Unit.OrbitEntryDistance, nameof(orbitRadius),
            $"must lie within {Unit.OrbitEntryDistance}, where units count as in orbit and start firing, was {orbitRadius}");
        v.NotNegative(nameof(fragmentCount), fragmentCount);
    }
}
