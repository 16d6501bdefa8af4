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
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private string title = "";

    [JsonInclude]
    [JsonRequired]
    private string icon = "";

    [JsonInclude]
    private string description = "{0}";

    [JsonInclude]
    private string format = "{0}";

    [JsonInclude]
    [JsonRequired]
    private float initialCooldown = 0f;

    [JsonInclude]
    [JsonRequired]
    private float cooldown = 0f;

    [JsonInclude]
    private AudioID applySound = new();

    [JsonInclude]
    [JsonRequired]
    private AssetRef<SkillImplementationBase> implementation = null!;

    private string? eventKey;

    public SkillConfig()
    {
    }

    /// <summary>For skills set up in code.</summary>
    public SkillConfig(int id, string title, float initialCooldown, float cooldown, SkillImplementationBase implementation)
        : base(id)
    {
        this.title = title;
        this.initialCooldown = initialCooldown;
        this.cooldown = cooldown;
        this.implementation = new AssetRef<SkillImplementationBase>(title, implementation);
        implementation.Init(this);
    }

    [JsonIgnore]
    public string Title => title;

    /// <summary>The sprite's path under the assets folder.</summary>
    [JsonIgnore]
    public string Icon => icon;

    /// <summary>A multi-line text whose one placeholder receives the coloured value text.</summary>
    [JsonIgnore]
    public string Description => description;

    /// <summary>Turns the effect's number text into the shown value ("{0}%").</summary>
    [JsonIgnore]
    public string Format => format;

    /// <summary>Seconds the battle button stays locked at the start of a battle.</summary>
    [JsonIgnore]
    public float InitialCooldown => initialCooldown;

    /// <summary>Seconds the battle button stays locked after each use.</summary>
    [JsonIgnore]
    public float Cooldown => cooldown;

    [JsonIgnore]
    public AudioID ApplySound => applySound;

    [JsonIgnore]
    public SkillImplementationBase Implementation => implementation.Value;

    /// <summary>The key events report the skill under (see <see cref="EventKeys.FromTitle"/>), made once.</summary>
    [JsonIgnore]
    public string EventKey => eventKey ??= EventKeys.FromTitle(title);

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(title), title);
        v.FileExists(nameof(icon), icon);
        v.HoldsPlaceholder(nameof(description), description);
        v.HoldsPlaceholder(nameof(format), format);
        v.NotNegative(nameof(initialCooldown), initialCooldown);
        v.Positive(nameof(cooldown), cooldown);
    }
}
