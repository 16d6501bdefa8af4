using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>What every projectile's look has: the reach of its trigger, each side's glowing colour and the burst it leaves where it ends.</summary>
public abstract class ProjectileLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color playerColor = Color.White;

    [JsonInclude]
    [JsonRequired]
    [JsonConverter(typeof(HexColorConverter))]
    private Color opponentColor = Color.White;

    [JsonInclude]
    [JsonRequired]
    private float glow = 0f;

    [JsonInclude]
    [JsonRequired]
    private BurstLook impact = null!;

    [JsonInclude]
    [JsonRequired]
    private float radius = 0f;

    /// <summary>How strongly the body gives off its side's colour.</summary>
    [JsonIgnore]
    public float Glow => glow;

    [JsonIgnore]
    public BurstLook Impact => impact;

    /// <summary>Radius of the trigger sphere.</summary>
    [JsonIgnore]
    public float Radius => radius;

    /// <summary>The player's colour for the player, the opponent's for any other side.</summary>
    public Color TeamColor(ETeam team) => SignalColors.Team(team, playerColor, opponentColor);

    public virtual void Validate(AssetValidator v)
    {
        v.NotNegative(nameof(glow), glow);
        v.Positive(nameof(radius), radius);
    }
}
