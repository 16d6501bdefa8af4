using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Core.Meta.Skills;

/// <summary>
/// A skill: its name, icon and texts, how long its battle button recharges, its sound, and the effect it
/// carries out, whose numbers live in their own asset so the battle's tuning stays apart from the lobby's.
/// </summary>
public sealed class SkillConfig : DataBankItem, IValidatable
{
    private string? eventKey;

    public SkillConfig()
    {
    }

    /// <summary>For skills set up in code.</summary>
    [SetsRequiredMembers]
    public SkillConfig(int id, string title, float initialCooldown, float cooldown, SkillImplementationBase implementation)
        : base(id)
    {
        Title = title;
        Icon = "";
        InitialCooldown = initialCooldown;
        Cooldown = cooldown;
        Implementation = new AssetRef<SkillImplementationBase>(Title, implementation);
        implementation.Init(this);
    }

    public required string Title { get; init; }

    /// <summary>The sprite's path under the assets folder.</summary>
    public required string Icon { get; init; }

    /// <summary>A multi-line text whose one placeholder receives the coloured value text.</summary>
    public string Description { get; init; } = "{0}";

    /// <summary>Turns the effect's number text into the shown value ("{0}%").</summary>
    public string Format { get; init; } = "{0}";

    /// <summary>Seconds the battle button stays locked at the start of a battle.</summary>
    public required float InitialCooldown { get; init; }

    /// <summary>Seconds the battle button stays locked after each use.</summary>
    public required float Cooldown { get; init; }

    public AudioID ApplySound { get; init; } = new();

    public required AssetRef<SkillImplementationBase> Implementation { get; init; }

    /// <summary>The key events report the skill under (see <see cref="EventKeys.FromTitle"/>), made once.</summary>
    [JsonIgnore]
    public string EventKey => eventKey ??= EventKeys.FromTitle(Title);

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Title), Title);
        v.FileExists(nameof(Icon), Icon);
        v.HoldsPlaceholder(nameof(Description), Description);
        v.HoldsPlaceholder(nameof(Format), Format);
        v.NotNegative(nameof(InitialCooldown), InitialCooldown);
        v.Positive(nameof(Cooldown), Cooldown);
    }
}
