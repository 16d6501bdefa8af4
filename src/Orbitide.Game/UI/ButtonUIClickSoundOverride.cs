using Orbitide.Game.Audio;
using Orbitide.Engine.Objects;
using Orbitide.Game.Startup;

namespace Orbitide.Game.UI;

/// <summary>Gives a button its own click sound when created.</summary>
public sealed class ButtonUIClickSoundOverride : Behaviour
{
    public ButtonUI? Button { get; set; }

    public AudioID? Sound { get; set; }

    protected override void Awake() => Button?.OverrideClickSound(Sound);
}
