using Orbitide.Engine.Assets;

namespace Orbitide.Game.Core;

/// <summary>
/// The battle's own tuning on the desktop: how fast the keys turn the player's planet. The battle's sounds
/// and rewards live in <see cref="Startup.GeneralParameters"/>.
/// </summary>
public sealed class BattleParameters : ParametersAsset<BattleParameters>, IValidatable
{
    /// <summary>Degrees per second the player's planet turns while A/D or the arrow keys are held.</summary>
    public required float KeyboardRotationSpeed { get; init; }

    public void Validate(AssetValidator v) => v.NotNegative(nameof(KeyboardRotationSpeed), KeyboardRotationSpeed);
}
