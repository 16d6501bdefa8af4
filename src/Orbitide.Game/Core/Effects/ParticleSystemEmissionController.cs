using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// Switches the emission of the particle effects on its object and below it on and off, without clearing
/// the particles already in flight (a trail that fades out behind its rock).
/// </summary>
public sealed class ParticleSystemEmissionController : Behaviour
{
    private List<ParticleSystem> particles = new();
    private bool isInitialized;

    /// <summary>Whether the effects emit from the start. Set by the template.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsEmitting { get; private set; }

    public void StartEmission() => SetEmission(true);

    public void StopEmission() => SetEmission(false);

    /// <summary>Removes the particles in flight, for an object that comes back from its pool.</summary>
    public void Clear()
    {
        Initialize();
        foreach (ParticleSystem system in particles)
        {
            system.Clear();
        }
    }

    protected override void Awake()
    {
        Initialize();
        SetEmission(PlayOnAwake);
    }

    private void Initialize()
    {
        if (isInitialized)
        {
            return;
        }
        isInitialized = true;
        particles = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
    }

    private void SetEmission(bool emitting)
    {
        Initialize();
        IsEmitting = emitting;
        foreach (ParticleSystem system in particles)
        {
            system.EmissionEnabled = emitting;
            if (emitting && !system.IsPlaying)
            {
                system.Play();
            }
        }
    }
}
