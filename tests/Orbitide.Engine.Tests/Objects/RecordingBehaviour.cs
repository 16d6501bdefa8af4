using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Tests.Objects;

/// <summary>
/// Writes "label.Hook" to a shared log for every lifecycle hook, then runs the action registered
/// for that hook, if any. Actions must be registered before the behaviour is added, because
/// Awake may run inside AddComponent.
/// </summary>
internal sealed class RecordingBehaviour : Behaviour
{
    private readonly List<string> log;
    private readonly string label;
    private readonly Dictionary<string, Action> actions = new();

    public RecordingBehaviour(List<string> log, string label)
    {
        this.log = log;
        this.label = label;
    }

    public RecordingBehaviour When(string hook, Action action)
    {
        actions[hook] = action;
        return this;
    }

    /// <summary>Registers an action that throws the first time the hook runs and does nothing after.</summary>
    public RecordingBehaviour ThrowOnceIn(string hook)
    {
        bool thrown = false;
        return When(hook, () =>
        {
            if (!thrown)
            {
                thrown = true;
                throw new InvalidOperationException($"{label} fails in {hook}");
            }
        });
    }

    protected internal override void Awake() => Record(nameof(Awake));

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected internal override void Update() => Record(nameof(Update));

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    private void Record(string hook)
    {
        log.Add($"{label}.{hook}");
        if (actions.TryGetValue(hook, out Action? action))
        {
            action();
        }
    }
}
