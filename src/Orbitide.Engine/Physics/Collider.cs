using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Physics;

/// <summary>A volume that takes part in contacts and ray casts.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
