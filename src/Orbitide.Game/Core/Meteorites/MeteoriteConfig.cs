using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Meteorites;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>
/// One meteorite kind (<c>Templates/Meteorites/&lt;name&gt;.json</c>): its numbers at level 1, the sound it
/// makes when shot down, its look, and for a large kind the pieces it splits into.
/// </summary>
public sealed class MeteoriteConfig : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private string name = "";

    [JsonInclude]
    [JsonRequired]
    private float health = 0f;

    [JsonInclude]
    private float damage = 0f;

    [JsonInclude]
    [JsonRequired]
    private float speed = 0f;

    [JsonInclude]
    [JsonRequired]
    private int reward = 0;

    [JsonInclude]
    private AudioID dieSound = new();

    [JsonInclude]
    private int childAmount = 0;

    [JsonInclude]
    private AssetRef<MeteoriteConfig>? child = null;

    [JsonInclude]
    [JsonRequired]
    private MeteoriteLook look = null!;

    private Template<Meteorite>? template;

    [JsonIgnore]
    public string Name => name;

    [JsonIgnore]
    public float Health => health;

    /// <summary>Dealt on contact only by a large kind or a shower meteorite.</summary>
    [JsonIgnore]
    public float Damage => damage;

    [JsonIgnore]
    public float Speed => speed;

    [JsonIgnore]
    public int Reward => reward;

    [JsonIgnore]
    public AudioID DieSound => dieSound;

    /// <summary>A large kind splits into pieces and hurts what it crashes into.</summary>
    [JsonIgnore]
    public bool IsLarge => child is not null;

    [JsonIgnore]
    public int ChildAmount => childAmount;

    /// <summary>The kind of the pieces; none for a kind that does not split.</summary>
    [JsonIgnore]
    public MeteoriteConfig? Child => child?.Value;

    [JsonIgnore]
    public MeteoriteLook Look => look;

    /// <summary>The template that builds a meteorite of this kind.</summary>
    [JsonIgnore]
    public Template<Meteorite> Template => template ??= new Template<Meteorite>(name, () => MeteoriteBuilder.Build(this));

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(name), name);
        v.Positive(nameof(health), health);
        v.NotNegative(nameof(damage), damage);
        v.Positive(nameof(speed), speed);
        v.NotNegative(nameof(reward), reward);
        v.NotNegative(nameof(childAmount), childAmount);
        v.Require(child is null || childAmount > 0, nameof(childAmount), "a kind that names pieces splits into at least one");
    }
}
