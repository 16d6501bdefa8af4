using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>
/// One meteorite kind (<c>Configs/Meteorites/&lt;kind&gt;.json</c>): its numbers at level 1, the sound it makes
/// when shot down, for a large kind the pieces it splits into, and the key of the template that builds it.
/// </summary>
public sealed class MeteoriteConfig : IValidatable
{
    public required string Name { get; init; }

    public required float Health { get; init; }

    /// <summary>Dealt on contact only by a large kind or a shower meteorite.</summary>
    public float Damage { get; init; }

    public required float Speed { get; init; }

    public required int Reward { get; init; }

    public AudioID DieSound { get; init; } = new();

    public int ChildAmount { get; init; }

    /// <summary>The kind of the pieces; none for a kind that does not split.</summary>
    public AssetRef<MeteoriteConfig>? Child { get; init; }

    /// <summary>The key of the template that builds the kind; its look is read by the builder.</summary>
    public required string Template { get; init; }

    /// <summary>A large kind splits into pieces and hurts what it crashes into.</summary>
    [JsonIgnore]
    public bool IsLarge => Child is not null;

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Name), Name);
        v.Positive(nameof(Health), Health);
        v.NotNegative(nameof(Damage), Damage);
        v.Positive(nameof(Speed), Speed);
        v.NotNegative(nameof(Reward), Reward);
        v.NotNegative(nameof(ChildAmount), ChildAmount);
        v.Require(Child is null || ChildAmount > 0, nameof(ChildAmount), "a kind that names pieces splits into at least one");
        v.NotEmpty(nameof(Template), Template);
    }
}
