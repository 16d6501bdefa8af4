using System.Reflection;

namespace Orbitide.Engine.Objects;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type, so the dispatcher only
/// walks behaviours that have work to do.
/// </summary>
internal readonly struct HookMask
{
    private static readonly Dictionary<Type, HookMask> Cache = new();

    public HookMask(bool fixedUpdate, bool update, bool lateUpdate)
    {
        HasFixedUpdate = fixedUpdate;
        HasUpdate = update;
        HasLateUpdate = lateUpdate;
    }

    public bool HasFixedUpdate { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    public static HookMask Of(Type type)
    {
        if (Cache.TryGetValue(type, out HookMask mask))
        {
            return mask;
        }
        mask = new HookMask(Overrides(type, nameof(Behaviour.FixedUpdate)), Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)));
        Cache[type] = mask;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
