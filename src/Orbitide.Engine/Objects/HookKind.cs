namespace Orbitide.Engine.Objects;

/// <summary>The behaviour hooks the engine calls, named for logging and dispatch.</summary>
internal enum HookKind
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
}
