using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI;

/// <summary>
/// Keeps a graphic in its signal's colour (<see cref="SignalColors"/>), following a change of the
/// colour-blind switch at once, for the read-outs that stay on screen while the settings are open.
/// </summary>
public sealed class SignalTint : Behaviour
{
    public Graphic? Target { get; set; }

    public ESignal Signal { get; set; }

    /// <summary>The look's own colour, drawn while the colour-blind palette is off.</summary>
    public Color Authored { get; set; }

    /// <summary>Adds a tint to <paramref name="graphic"/>'s object and colours it now.</summary>
    public static SignalTint Attach(Graphic graphic, ESignal signal, Color authored)
    {
        SignalTint tint = graphic.GameObject.AddComponent<SignalTint>();
        tint.Target = graphic;
        tint.Signal = signal;
        tint.Authored = authored;
        tint.Apply();
        return tint;
    }

    protected override void OnEnable()
    {
        SettingsManager.Changed += Apply;
        Apply();
    }

    protected override void OnDisable() => SettingsManager.Changed -= Apply;

    private void Apply()
    {
        if (Target is not null)
        {
            Target.Color = SignalColors.Pick(Signal, Authored);
        }
    }
}
