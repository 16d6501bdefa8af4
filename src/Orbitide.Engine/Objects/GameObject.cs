using Orbitide.Engine.Scenes;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Objects;

/// <summary>A named object in a scene: a transform, an active flag, a layer and a list of components.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> components = new(4);

    /// <summary>The first rect transform added: the interface's walks visit every element every frame and ask for it.</summary>
    private RectTransform? rectTransform;
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private int layer;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : base(name)
    {
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = EngineLoop.Current.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    /// <summary>Creates an object under a parent (local position zero).</summary>
    public GameObject(string name, Transform parent) : this(name)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Layer index 0..31, used by physics masks and cameras.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    /// <summary>Attaches a component constructed by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AddExisting(component);
        return component;
    }

    private void AddExisting(Component component)
    {
        if (IsDestroyed || IsDestroyPending)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to '{Name}': the object is destroyed.");
        }
        component.Attach(this);
        components.Add(component);
        rectTransform ??= component as RectTransform;
        if (component is Behaviour behaviour)
        {
            EngineLoop.Current.Awakener.OnBehaviourAdded(behaviour);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyPending)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyPending)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth first, this object included.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>This object first, then up through its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Depth first in child order, appending to <paramref name="results"/> (so callers can reuse a list).</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if (ReferenceEquals(component, rectTransform))
        {
            rectTransform = null;
        }
    }

    /// <summary>What <c>GetComponent&lt;RectTransform&gt;()</c> answers, without the search in the usual case.</summary>
    internal RectTransform? FindRectTransform() =>
        rectTransform is { IsDestroyPending: false } kept ? kept : GetComponent<RectTransform>();

    /// <summary>Recomputes the cached hierarchy flag after this object's flag or parent changed, notifying behaviours.</summary>
    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        Awakener awakener = EngineLoop.Current.Awakener;
        // Components see the change before the children do, as they would in a top-down walk.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                if (now)
                {
                    awakener.OnBecameActive(behaviour);
                }
                else
                {
                    awakener.OnBecameInactive(behaviour);
                }
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Scene membership follows the root: a child leaves the root list, a detached object rejoins it.</summary>
    internal void OnParentChanged(Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null)
        {
            Scene.RemoveRoot(this);
        }
        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            SetSceneRecursive(newParent.GameObject.Scene);
        }
        RefreshActiveInHierarchy();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
        }
    }
}
