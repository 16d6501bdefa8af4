using System.Collections;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;

namespace Orbitide.Game;

/// <summary>
/// Calls registered <see cref="IUpdatable"/> objects in four layers: <see cref="UpdateLayer.FixedUpdate"/>
/// from each physics step, <see cref="UpdateLayer.Update"/> from the per-frame phase,
/// <see cref="UpdateLayer.LateUpdate"/> from the late phase and <see cref="UpdateLayer.EndOfFrame"/> after
/// rendering, each with the scaled time step of its phase. It lives in the start scene for the whole run.
/// Requests made before it exists wait in a static queue and are replayed, in order, when it is created.
/// Dispatching allocates nothing.
/// </summary>
public sealed class UpdateSystem : StaticComponent<UpdateSystem>
{
    private static readonly List<QueueObject> queue = new();

    private readonly Dictionary<UpdateLayer, UpdatableContainer> updatableContainers = new();
    private UpdateLayer[] layers = [];

    static UpdateSystem()
    {
        GameStatics.RegisterReset(static () => queue.Clear());
    }

    /// <summary>Registers the object in every layer whose bit is set; it is first called at that layer's next dispatch.</summary>
    public static void AddToUpdate(IUpdatable updatable, UpdateLayer updateLayer) => Request(updatable, updateLayer, isRemoval: false);

    /// <summary>Asks for the earliest registration in every named layer to be dropped at that layer's next dispatch.</summary>
    public static void RemoveFromUpdate(IUpdatable updatable, UpdateLayer updateLayer) => Request(updatable, updateLayer, isRemoval: true);

    protected override void Awake()
    {
        base.Awake();
        layers = Utilities.GetEnumValues<UpdateLayer>();
        foreach (UpdateLayer layer in layers)
        {
            updatableContainers[layer] = new UpdatableContainer(layer);
        }
        foreach (QueueObject queued in queue)
        {
            Apply(queued.Object, queued.Layer, queued.IsRemoval);
        }
        queue.Clear();
    }

    // The end-of-frame loop is tied to the component being enabled, like every routine of a behaviour.
    protected override void OnEnable() => StartRoutine(DispatchEndOfFrame());

    protected override void FixedUpdate() => Dispatch(UpdateLayer.FixedUpdate, Time.FixedDeltaTime);

    protected override void Update() => Dispatch(UpdateLayer.Update, Time.DeltaTime);

    protected override void LateUpdate() => Dispatch(UpdateLayer.LateUpdate, Time.DeltaTime);

    private static void Request(IUpdatable? updatable, UpdateLayer updateLayer, bool isRemoval)
    {
        if (updatable is null)
        {
            return;
        }
        UpdateSystem? system = Instance;
        if (system is null)
        {
            queue.Add(new QueueObject(updatable, updateLayer, isRemoval));
            return;
        }
        system.Apply(updatable, updateLayer, isRemoval);
    }

    private void Apply(IUpdatable updatable, UpdateLayer updateLayer, bool isRemoval)
    {
        foreach (UpdateLayer layer in layers)
        {
            if ((updateLayer & layer) == 0)
            {
                continue;
            }
            UpdatableContainer container = updatableContainers[layer];
            if (isRemoval)
            {
                container.Remove(updatable);
            }
            else
            {
                container.Add(updatable);
            }
        }
    }

    private void Dispatch(UpdateLayer layer, float deltaTime) => updatableContainers[layer].Update(deltaTime);

    private IEnumerator DispatchEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Dispatch(UpdateLayer.EndOfFrame, Time.DeltaTime);
        }
    }
}
