using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Towers;

/// <summary>The colours every tower shares (<c>Templates/Towers/Palette.json</c>): the hull, each side's colour and the effects.</summary>
public sealed class TowerPalette : IValidatable
{
    [JsonInclude]
    private float[] hull = [];

    [JsonInclude]
    private float[] player = [];

    [JsonInclude]
    private float[] opponent = [];

    [JsonInclude]
    private float[] explosion = [];

    [JsonInclude]
    private float[] levelUp = [];

    [JsonInclude]
    private float[] heal = [];

    [JsonIgnore]
    public Color Hull => LookValues.ToColor(hull);

    [JsonIgnore]
    public Color Explosion => SignalColors.Pick(ESignal.Explosion, LookValues.ToColor(explosion));

    [JsonIgnore]
    public Color LevelUp => LookValues.ToColor(levelUp);

    [JsonIgnore]
    public Color Heal => SignalColors.Pick(ESignal.Heal, LookValues.ToColor(heal));

    /// <summary>Edge light of every tower material.</summary>
    public float RimStrength { get; init; } = 0f;

    /// <summary>The player's colour for the player; the opponent's for any other team.</summary>
    public Color TeamColor(ETeam team) => SignalColors.Team(team, LookValues.ToColor(player), LookValues.ToColor(opponent));

    public void Validate(AssetValidator v)
    {
        LookValues.RequireTriple(v, nameof(hull), hull);
        LookValues.RequireTriple(v, nameof(player), player);
        LookValues.RequireTriple(v, nameof(opponent), opponent);
        LookValues.RequireTriple(v, nameof(explosion), explosion);
        LookValues.RequireTriple(v, nameof(levelUp), levelUp);
        LookValues.RequireTriple(v, nameof(heal), heal);
        v.NotNegative(nameof(RimStrength), RimStrength);
    }
}
