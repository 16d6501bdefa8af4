using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;

namespace Orbitide.Game.Settings;

/// <summary>
/// The colour-blind palette, in "Parameters/SignalPalette": one colour per <see cref="ESignal"/>, drawn in
/// place of the authored colour while the player's colour-blind switch is on. Every pair a player must tell
/// apart differs in brightness for both red-green deficiencies, not only in hue. Looks keep their own
/// transparency; only the colour is taken from here.
/// </summary>
public sealed class SignalPalette : ParametersAsset<SignalPalette>, IValidatable
{
    public required Color Player { get; init; }

    public required Color Opponent { get; init; }

    public required Color BuildCard { get; init; }

    public required Color TrainCard { get; init; }

    public required Color UpgradeCard { get; init; }

    public required Color Heal { get; init; }

    public required Color Explosion { get; init; }

    public required Color Alert { get; init; }

    public required Color AlertMark { get; init; }

    public required Color Damage { get; init; }

    public required Color Victory { get; init; }

    /// <summary>
    /// What the opponent's planet wears in every battle, in place of the level's own palette, some of which a
    /// red-green deficient eye sees in the player's blue.
    /// </summary>
    public required AssetRef<PlanetPalette> OpponentPlanet { get; init; }

    public required Color Defeat { get; init; }

    public Color Of(ESignal signal) => signal switch
    {
        ESignal.Player => Player,
        ESignal.Opponent => Opponent,
        ESignal.BuildCard => BuildCard,
        ESignal.TrainCard => TrainCard,
        ESignal.UpgradeCard => UpgradeCard,
        ESignal.Heal => Heal,
        ESignal.Explosion => Explosion,
        ESignal.Alert => Alert,
        ESignal.AlertMark => AlertMark,
        ESignal.Damage => Damage,
        ESignal.Victory => Victory,
        ESignal.Defeat => Defeat,
        _ => throw new ArgumentOutOfRangeException(nameof(signal), signal, "not a signal"),
    };

    public void Validate(AssetValidator v)
    {
        foreach (ESignal signal in Enum.GetValues<ESignal>())
        {
            v.Require(Of(signal).A8 == 255, signal.ToString(), "has transparency; the palette gives colours only, each look keeps its own transparency");
        }
    }
}
