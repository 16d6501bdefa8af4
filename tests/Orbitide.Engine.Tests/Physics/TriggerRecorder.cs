using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;

namespace Orbitide.Engine.Tests.Physics;

/// <summary>Remembers every trigger contact its object is told about, and can act on one.</summary>
internal sealed class TriggerRecorder : Behaviour
{
    public List<Collider> Entered { get; } = new();

    public Action<Collider>? WhenEntered { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        WhenEntered?.Invoke(other);
    }
}
