using System.Collections;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// A component with lifecycle hooks. The lifecycle, in the order the engine keeps:
/// <list type="number">
/// <item><c>Awake</c> once, when the behaviour first exists on an object that is active in the
/// hierarchy: during <c>AddComponent</c>, at the end of <c>Instantiate</c> (after the new tree is placed),
/// or when an inactive object is first activated.</item>
/// <item><c>OnEnable</c> right after <c>Awake</c>, and again each time the behaviour becomes enabled and
/// active after having been disabled or inactive.</item>
/// <item><c>Start</c> once, before its first <c>Update</c>, in the first Start phase (which follows the
/// fixed steps) that finds the behaviour enabled: one enabled earlier in a frame (input handling,
/// <c>FixedUpdate</c>) starts in that frame, one enabled from the Start phase on starts in the next.
/// No per-frame hook reaches a behaviour before its <c>Start</c>, so its first frame has no <c>FixedUpdate</c>.</item>
/// <item>Each frame: <c>FixedUpdate</c> zero or more times (once per fixed step, followed by physics and
/// <c>OnTriggerEnter</c>), then <c>Update</c>, then routines and tweens, then <c>LateUpdate</c>.
/// A routine that yields never resumes in the routine phase of that same frame (so <c>yield return null</c>
/// from <c>Update</c> means the next frame); <c>WaitForEndOfFrame</c> resumes after rendering of that frame.</item>
/// <item><c>OnDisable</c> when the behaviour is disabled, its object deactivated, or before destruction.</item>
/// <item><c>OnDestroy</c> once, at the end of the frame the destroy was asked in (or after its delay),
/// after <c>OnDisable</c>, and only for behaviours that were awoken.</item>
/// </list>
/// Routines started on a behaviour stop when its object is deactivated or destroyed (not when it is only disabled).
/// An exception thrown by a hook is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            EngineLoop.Current.Awakener.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, awoken, and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledInLifecycle;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledInLifecycle { get; set; }
    internal bool IsQueuedForWake { get; set; }
    internal HookMask Hooks { get; }

    /// <summary>Slots in the dispatcher's lists, -1 when not registered.</summary>
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;

    protected Behaviour()
    {
        Hooks = HookMask.Of(GetType());
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it first runs now, up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineLoop.Current.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine as <see cref="StartRoutine"/> does, but hands out no handle, so the scheduler takes its
    /// record back once it ends and uses it for a later one. With a body the caller keeps and rewinds itself,
    /// a routine started once per life of a pooled object allocates nothing.
    /// </summary>
    public void StartRoutineWithoutHandle(IEnumerator routine) => EngineLoop.Current.Routines.Start(this, routine, handedOut: false);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineLoop.Current.Routines.StopAllOwnedBy(this);
}
