using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Destruction is deferred to the end of the frame so that code walking the scene never sees
/// an object vanish halfway through; until then the object still exists.
/// </summary>
public abstract class Object
{
    private static int lastInstanceId;

    protected Object(string name)
    {
        Name = name;
        InstanceId = ++lastInstanceId;
    }

    public virtual string Name { get; set; }

    /// <summary>Unique per process; handy as a stable key and in logs.</summary>
    public int InstanceId { get; }

    /// <summary>True once a destroy has been carried out (at the end of the frame it was asked in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy was asked until it is carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The one test for "still exists": not null and not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        EngineLoop.Current.Destroyer.Schedule(obj, delay);
    }

    /// <summary>
    /// Gives an object built by a pooled template back to its pool: hidden at once (its behaviours see
    /// OnDisable) and handed out by the next instantiation of that template. Anything else, or a part of a
    /// pooled tree other than its root, is destroyed as <see cref="Destroy"/> would. Releasing twice, or
    /// releasing what is already being destroyed, changes nothing.
    /// </summary>
    public static void Release(Object? obj) => Release(obj, 0f);

    /// <summary>
    /// Releases the object after <paramref name="delay"/> seconds of scaled time (as <see cref="Release(Object?)"/>
    /// does at once). The wait belongs to this use of the object: one released and handed out again meanwhile
    /// is not released by it. Anything that did not come from a pool is destroyed after the delay.
    /// </summary>
    public static void Release(Object? obj, float delay)
    {
        if (!ReleasableObject(obj, out GameObject? gameObject))
        {
            return;
        }
        PoolMember? member = gameObject.GetComponent<PoolMember>();
        if (member is null)
        {
            Destroy(obj, delay);
            return;
        }
        if (member.IsFree)
        {
            return;
        }
        if (delay > 0f && float.IsFinite(delay))
        {
            EngineLoop.Current.Destroyer.ScheduleRelease(member, delay);
            return;
        }
        member.Pool.Return(member);
    }

    /// <summary>
    /// Gives a pooled object back on the timing of <see cref="Destroy"/>: from now on it counts as being
    /// destroyed (<see cref="IsDestroyPending"/>, so physics and target scans pass it over), it still lives and
    /// updates for the rest of this frame, and at the end of the frame it goes back to its pool instead. For a
    /// scene object whose death the rest of the frame must see as a destruction. Anything that did not come
    /// from a pool is destroyed.
    /// </summary>
    public static void ReleaseAtFrameEnd(Object? obj)
    {
        if (!ReleasableObject(obj, out GameObject? gameObject))
        {
            return;
        }
        PoolMember? member = gameObject.GetComponent<PoolMember>();
        if (member is null)
        {
            Destroy(obj);
            return;
        }
        if (!member.IsFree)
        {
            EngineLoop.Current.Destroyer.ScheduleReleaseAtFrameEnd(member);
        }
    }

    /// <summary>
    /// The game object a release is about: <paramref name="obj"/> itself or the one it is a component of. False
    /// when there is nothing to release: no object, or one already destroyed or being destroyed.
    /// </summary>
    private static bool ReleasableObject(Object? obj, [NotNullWhen(true)] out GameObject? gameObject)
    {
        gameObject = null;
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return false;
        }
        gameObject = obj switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => throw new ArgumentException($"Cannot release a {obj.GetType().Name}.", nameof(obj)),
        };
        return !gameObject.IsDestroyPending;
    }

    /// <summary>Builds a fresh object tree from the template under <paramref name="parent"/> (or at the scene root).</summary>
    public static T Instantiate<T>(Template<T> template, Transform? parent = null) where T : class =>
        template.Build(parent, null, null);

    /// <summary>Builds a fresh object tree placed at a world position and rotation.</summary>
    public static T Instantiate<T>(Template<T> template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : class =>
        template.Build(parent, position, rotation);

    public override string ToString() => Name;
}
