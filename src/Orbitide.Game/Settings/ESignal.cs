namespace Orbitide.Game.Settings;

/// <summary>The colours that carry meaning, which the colour-blind palette draws apart by brightness as well as hue.</summary>
public enum ESignal
{
    /// <summary>The player's side: towers, units, shots, beams and health bar.</summary>
    Player = 0,

    /// <summary>The opponent's side.</summary>
    Opponent = 1,

    BuildCard = 2,
    TrainCard = 3,
    UpgradeCard = 4,

    /// <summary>The burst of a tower being healed.</summary>
    Heal = 5,

    /// <summary>The burst of a tower being destroyed.</summary>
    Explosion = 6,

    /// <summary>The dot that asks for the player's attention in the lobby.</summary>
    Alert = 7,

    /// <summary>The "!" on an alert dot.</summary>
    AlertMark = 11,

    /// <summary>The screen-edge flash of a hit on the player's planet.</summary>
    Damage = 8,

    Victory = 9,
    Defeat = 10,
}
