using System.Numerics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// A factory for an object tree. Every instantiation runs the builder again, so instances never
/// share state and nothing needs cloning. The builder creates parentless objects; the template then
/// places the root and only afterwards wakes the new behaviours, so their Awake already sees the
/// final parent and position.
/// A pooled template keeps the trees given back with <see cref="Object.Release"/>, hidden, and hands one
/// out again instead of building: it takes its builder's pose, is placed, then shown, so its behaviours see
/// OnEnable again (not Awake) and reset there whatever one use left behind. A kept tree that was destroyed
/// meanwhile (with its scene, or by anyone), or that belongs to an earlier run's frame loop, is dropped.
/// </summary>
public sealed class Template<T> : IObjectPool where T : class
{
    private readonly Func<T> builder;
    private readonly List<PoolMember>? free;
    private int built;

    public Template(string name, Func<T> builder, bool pooled = false)
    {
        Name = name;
        this.builder = builder;
        free = pooled ? new List<PoolMember>() : null;
    }

    public string Name { get; }

    public bool IsPooled => free is not null;

    /// <summary>How many released trees wait to be handed out again.</summary>
    public int FreeCount => free?.Count ?? 0;

    internal T Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (free is not null && TryReuse(parent, position, rotation, out T? reused))
        {
            return reused;
        }
        Awakener awakener = EngineLoop.Current.Awakener;
        int mark = awakener.BeginConstruction();
        T result;
        try
        {
            result = builder();
            GameObject root = RootOf(result);
            if (free is not null)
            {
                root.AddComponent(new PoolMember(this, result, root.Transform));
                // Room for every tree built to wait at once: the list grows with a build, never with a release.
                free.EnsureCapacity(++built);
            }
            Place(root, parent, position, rotation);
        }
        finally
        {
            awakener.EndConstruction(mark);
        }
        return result;
    }

    void IObjectPool.Return(PoolMember member)
    {
        GameObject root = member.GameObject;
        root.SetActive(false);
        if (root.Transform.Parent is not null)
        {
            root.Transform.SetParent(null, worldPositionStays: true);
        }
        member.IsFree = true;
        free!.Add(member);
    }

    private bool TryReuse(Transform? parent, Vector3? position, Quaternion? rotation, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? reused)
    {
        while (free!.Count > 0)
        {
            PoolMember member = free[^1];
            free.RemoveAt(free.Count - 1);
            member.IsFree = false;
            member.Use++;
            GameObject root = member.GameObject;
            if (member.Loop != EngineLoop.Current || root.IsDestroyed || root.IsDestroyPending || !root.Scene.IsLoaded)
            {
                continue;
            }
            if (parent is null && root.Scene != EngineLoop.Current.Scenes.ActiveScene)
            {
                // A fresh tree would be built in the active scene; one kept in another scene is not handed out there.
                Object.Destroy(root);
                continue;
            }
            Transform transform = root.Transform;
            transform.LocalPosition = member.LocalPosition;
            transform.LocalRotation = member.LocalRotation;
            transform.LocalScale = member.LocalScale;
            Place(root, parent, position, rotation);
            root.SetActive(true);
            reused = (T)member.Item;
            return true;
        }
        reused = null;
        return false;
    }

    private static void Place(GameObject root, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }
        if (position.HasValue)
        {
            root.Transform.Position = position.Value;
        }
        if (rotation.HasValue)
        {
            root.Transform.Rotation = rotation.Value;
        }
    }

    private GameObject RootOf(T built)
    {
        GameObject gameObject = built switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => throw new InvalidOperationException($"Template '{Name}' built a {typeof(T).Name}, which is neither a game object nor a component."),
        };
        Transform t = gameObject.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }
        return t.GameObject;
    }
}
