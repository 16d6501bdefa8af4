using Orbitide.Game.Audio;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored sounds of the flying-currency bursts, in "Screens/CurrencyAnimator".</summary>
public sealed class CurrencyAnimatorLook
{
    /// <summary>Played as each icon sets off.</summary>
    public required AudioID AnimationStartSound { get; init; }

    /// <summary>Played as each icon arrives at its counter.</summary>
    public required AudioID AnimationEndSound { get; init; }
}
