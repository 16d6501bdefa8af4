namespace Orbitide.Engine.Objects;

/// <summary>A piece of data or behaviour attached to exactly one game object for its whole life.</summary>
public abstract class Component : Object
{
    private GameObject? gameObject;

    protected Component() : base(string.Empty)
    {
    }

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The name of the object it is attached to, so renaming either renames both (Find and logs rely on it).</summary>
    public override string Name
    {
        get => gameObject?.Name ?? base.Name;
        set
        {
            if (gameObject is null)
            {
                base.Name = value;
            }
            else
            {
                gameObject.Name = value;
            }
        }
    }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called by the engine when the owner first becomes active; plain components ignore it.</summary>
    internal virtual void OnAttachedActive()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);
}
