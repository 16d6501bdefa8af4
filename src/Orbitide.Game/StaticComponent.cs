using Orbitide.Engine.Objects;

namespace Orbitide.Game;

/// <summary>
/// A scene component of which one instance is reachable through <see cref="Instance"/> while it exists.
/// It registers in its creation hook (a later one replaces an earlier one) and unregisters in its
/// destruction hook only if it is still the registered one. Subclasses with a creation step of their own
/// call <c>base.Awake()</c> first.
/// </summary>
public abstract class StaticComponent<T> : Behaviour
    where T : StaticComponent<T>
{
    static StaticComponent()
    {
        GameStatics.RegisterReset(static () => Instance = null);
    }

    public static T? Instance { get; private set; }

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
