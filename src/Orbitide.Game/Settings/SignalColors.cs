using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;

namespace Orbitide.Game.Settings;

/// <summary>
/// The one place looks ask for a colour that carries meaning: the authored colour, or the colour-blind
/// palette's while the player's switch is on. A look asks when it is built; the few that follow a change
/// at once carry a <see cref="UI.SignalTint"/>.
/// </summary>
public static class SignalColors
{
    public static bool ColorBlind => SettingsManager.Current.ColorBlindPalette;

    /// <summary>The colour to draw for <paramref name="signal"/>, keeping the authored transparency.</summary>
    public static Color Pick(ESignal signal, Color authored) =>
        ColorBlind ? SignalPalette.Instance.Of(signal).WithAlpha(authored.A) : authored;

    /// <summary>The colour of a side: the authored player colour for the player, the opponent's for any other team.</summary>
    public static Color Team(ETeam team, Color player, Color opponent) =>
        team == ETeam.Player ? Pick(ESignal.Player, player) : Pick(ESignal.Opponent, opponent);

    /// <summary>The palette the opponent's planet wears: the level's own, or the opponent's team palette.</summary>
    public static PlanetPalette OpponentPlanet(PlanetPalette authored) =>
        ColorBlind ? SignalPalette.Instance.OpponentPlanet.Value : authored;
}
