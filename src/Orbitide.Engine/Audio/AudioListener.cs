using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. All sounds go into a single 2D mix, so neither
/// the listener's position nor the sources' affects what is heard; the listener marks which object hears.
/// One active listener is expected: enabling a second while another is active is reported in the log,
/// and the most recently enabled one is <see cref="Current"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Active = new();

    /// <summary>The most recently enabled listener still active, or null when none is.</summary>
    public static AudioListener? Current => Active.Count > 0 ? Active[^1] : null;

    protected internal override void OnEnable()
    {
        if (Current is AudioListener other)
        {
            Log.Warning($"audio: listener on '{GameObject.Name}' became active while the one on '{other.GameObject.Name}' is; the new one is current");
        }
        Active.Add(this);
    }

    protected internal override void OnDisable() => Active.Remove(this);
}
