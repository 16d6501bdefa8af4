using Orbitide.Engine.Assets;

namespace Orbitide.Game.Autoplay;

/// <summary>
/// How the autoplay bot plays, in "Parameters/AutoplayParameters": how often it taps, how it spends its
/// gold and turns the planet, and how long it fights before it gives the battle up. Times in battle are game
/// seconds, so the game speed leaves the bot's strength alone; the tap spacing and the result view are real seconds.
/// </summary>
public sealed class AutoplayParameters : ParametersAsset<AutoplayParameters>, IValidatable
{
    /// <summary>Least time between two taps, so the bot never outruns screen animations.</summary>
    public required float TapInterval { get; init; }

    /// <summary>Time between two looks at the hand.</summary>
    public required float CardInterval { get; init; }

    /// <summary>Chance, at each look, of saving up when a dearer card of the hand cannot be paid yet.</summary>
    public required float SaveChance { get; init; }

    /// <summary>Time between two drags of the planet.</summary>
    public required float DragInterval { get; init; }

    /// <summary>How long one drag lasts.</summary>
    public required float DragDuration { get; init; }

    /// <summary>Degrees one drag turns the pointer round the planet.</summary>
    public required float DragAngle { get; init; }

    /// <summary>From the planet's centre to where the pointer is dragged, as a share of the screen's width.</summary>
    public required float DragRadius { get; init; }

    /// <summary>After this long in one battle the bot leaves it through the pause popup (a loss), so a run always moves on.</summary>
    public required float BattleTimeLimit { get; init; }

    /// <summary>How long the bot looks at a battle's result before it continues, so the rewards have popped in.</summary>
    public required float ResultViewSeconds { get; init; }

    /// <summary>The stream of the bot's own choices, mixed with the run seed; the game's random stream is left alone.</summary>
    public required int Seed { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(TapInterval), TapInterval);
        v.Positive(nameof(CardInterval), CardInterval);
        v.Range(nameof(SaveChance), SaveChance, 0f, 1f);
        v.Positive(nameof(DragInterval), DragInterval);
        v.Positive(nameof(DragDuration), DragDuration);
        v.Positive(nameof(DragRadius), DragRadius);
        v.Positive(nameof(BattleTimeLimit), BattleTimeLimit);
        v.NotNegative(nameof(ResultViewSeconds), ResultViewSeconds);
    }
}
