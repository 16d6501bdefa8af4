/*
 * Copies its parent, position and rotation during Awake, so a test can tell whether an object was
 * already placed by then or only moved afterwards.
 */
using System.Numerics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Tests.Objects;

/// <summary>Remembers where its object was when Awake ran, and runs an optional action there.</summary>
internal sealed class PlacementProbe : Behaviour
{
    public Action<PlacementProbe>? OnAwake { get; init; }

    public bool Awoken { get; private set; }
    public Transform? ParentAtAwake { get; private set; }
    public Vector3 PositionAtAwake { get; private set; }
    public Quaternion RotationAtAwake { get; private set; }

    protected internal override void Awake()
    {
        Awoken = true;
        ParentAtAwake = Transform.Parent;
        PositionAtAwake = Transform.Position;
        RotationAtAwake = Transform.Rotation;
        // Comes last, so an action that moves the object cannot change the values already
        // recorded.
        OnAwake?.Invoke(this);
    }
}
