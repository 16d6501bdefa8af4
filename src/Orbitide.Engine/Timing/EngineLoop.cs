using Orbitide.Engine.Diagnostics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Tweening;

namespace Orbitide.Engine.Timing;

/// <summary>
/// One run of the engine: its clock, objects, scenes, routines, tweens, physics and input, and the
/// frame that drives them, always in this order:
/// time, input (then pointer events), fixed steps (FixedUpdate, physics, contacts), Start, Update,
/// routines, tweens, scene operations, LateUpdate, render, end-of-frame routines, pending destroys.
/// Static facades (<see cref="Time"/>, <see cref="SceneManager"/>, <see cref="Input.Input"/>, ...)
/// talk to <see cref="Current"/>; a host creates one loop per run.
/// </summary>
public sealed class EngineLoop
{
    private static EngineLoop? current;

    public EngineLoop(IInputDevice inputDevice)
    {
        InputDevice = inputDevice;
        Clock = new FrameClock();
        Awakener = new Awakener(this);
        Dispatcher = new BehaviourDispatcher();
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner();
        Physics = new PhysicsWorld();
        Input = new InputState();
        current = this;
        Scenes = new SceneRegistry(this);
    }

    public static EngineLoop Current => current ?? throw new InvalidOperationException("No engine loop is running; create a host first.");

    public static bool HasCurrent => current is not null;

    public FrameClock Clock { get; }
    public SceneRegistry Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public IInputDevice InputDevice { get; }

    internal Awakener Awakener { get; }
    internal BehaviourDispatcher Dispatcher { get; }
    internal Destroyer Destroyer { get; }

    /// <summary>Exceptions thrown by game hooks and routines so far; each was logged and the frame went on.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Runs right after input is polled: the user-interface event system hooks in here.</summary>
    public Action? AfterInput { get; set; }

    /// <summary>Draws the frame; null in a run that draws nothing.</summary>
    public Action? Render { get; set; }

    /// <summary>What decides the frame steps instead of the host's clock; null leaves them to the host.</summary>
    public IFrameSteps? FrameSteps { get; set; }

    /// <summary>Runs in a held frame, after the pointer events: what still answers while the game stands still.</summary>
    public Action? WhileHeld { get; set; }

    /// <summary>Makes this loop the one the static facades talk to (hosts switching between runs).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one whole frame that took <paramref name="rawDeltaSeconds"/> of real time.</summary>
    public void Tick(double rawDeltaSeconds)
    {
        current = this;
        Clock.BeginFrame(rawDeltaSeconds);

        Input.Poll(InputDevice);
        AfterInput?.Invoke();

        while (Clock.TryBeginFixedStep())
        {
            Dispatcher.RunFixedUpdate(this);
            Physics.Step(Clock.FixedDeltaTime);
            Clock.EndFixedStep();
        }

        Dispatcher.RunStarts(this);
        Dispatcher.RunUpdate(this);

        Routines.RunFramePhase();
        Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Scenes.Poll();

        Dispatcher.RunLateUpdate(this);

        Render?.Invoke();

        Routines.RunEndOfFramePhase();
        Destroyer.Flush();
    }

    /// <summary>
    /// A frame in which the game stands still (a paused replay): input is polled, the pointer events and
    /// <see cref="WhileHeld"/> run, and the picture is drawn again. No time passes and no behaviour, routine
    /// or tween runs, so the game's own frames stay exactly those of <see cref="Tick"/>.
    /// </summary>
    public void TickHeld()
    {
        current = this;
        Input.Poll(InputDevice);
        AfterInput?.Invoke();
        WhileHeld?.Invoke();
        Render?.Invoke();
    }

    /// <summary>Logs a failure in game code with its context and counts it; the frame goes on.</summary>
    public void ReportException(string context, Exception exception)
    {
        ExceptionCount++;
        Log.Exception(context, exception);
    }

    internal void Invoke(Behaviour behaviour, HookKind hook)
    {
        try
        {
            switch (hook)
            {
                case HookKind.Awake:
                    behaviour.Awake();
                    break;
                case HookKind.OnEnable:
                    behaviour.OnEnable();
                    break;
                case HookKind.Start:
                    behaviour.Start();
                    break;
                case HookKind.FixedUpdate:
                    behaviour.FixedUpdate();
                    break;
                case HookKind.Update:
                    behaviour.Update();
                    break;
                case HookKind.LateUpdate:
                    behaviour.LateUpdate();
                    break;
                case HookKind.OnDisable:
                    behaviour.OnDisable();
                    break;
                case HookKind.OnDestroy:
                    behaviour.OnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            ReportException(HookContext(behaviour, hook), exception);
        }
    }

    private static string HookContext(Behaviour behaviour, HookKind hook) =>
        $"{behaviour.GetType().Name}.{hook} on '{behaviour.Name}'";
}
