using System.Numerics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// Marks the root of an object built by a pooled template: which pool it goes back to, what it was built as,
/// and the pose its builder gave it, which a reused object takes again before it is placed.
/// </summary>
public sealed class PoolMember : Component
{
    internal PoolMember(IObjectPool pool, object item, Transform root)
    {
        Loop = EngineLoop.Current;
        Pool = pool;
        Item = item;
        LocalPosition = root.LocalPosition;
        LocalRotation = root.LocalRotation;
        LocalScale = root.LocalScale;
    }

    /// <summary>True while the object waits in its pool, hidden, for the next instantiation.</summary>
    public bool IsFree { get; internal set; }

    /// <summary>How often the object has been handed out again; a delayed release names the use it was asked in.</summary>
    internal int Use { get; set; }

    internal IObjectPool Pool { get; }

    /// <summary>The frame loop the object lives in; a later run (another loop in the same process) never gets it.</summary>
    internal EngineLoop Loop { get; }

    internal object Item { get; }

    internal Vector3 LocalPosition { get; }

    internal Quaternion LocalRotation { get; }

    internal Vector3 LocalScale { get; }
}
