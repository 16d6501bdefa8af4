namespace Orbitide.Game;

/// <summary>
/// The objects of one update layer. Additions and removals only touch the pending lists, which are applied
/// at the start of the next dispatch (additions first), so registering or unregistering from inside a
/// dispatch never disturbs it. An object may be registered more than once and is then called once per
/// registration.
/// </summary>
public sealed class UpdatableContainer
{
    private readonly UpdateLayer layer;
    private readonly List<IUpdatable> objectsToAddToUpdate = new();
    private readonly List<IUpdatable> objectsToUpdate = new();
    private readonly List<IUpdatable> objectsToRemoveFromUpdate = new();

    public UpdatableContainer(UpdateLayer layer)
    {
        this.layer = layer;
    }

    public UpdateLayer Layer => layer;

    public void Add(IUpdatable updatable) => objectsToAddToUpdate.Add(updatable);

    public void Remove(IUpdatable updatable) => objectsToRemoveFromUpdate.Add(updatable);

    /// <summary>Applies the pending lists, then calls every registered object in order.</summary>
    public void Update(float deltaTime)
    {
        UpdateMainContainer();
        for (int i = 0; i < objectsToUpdate.Count; i++)
        {
            IUpdatable updatable = objectsToUpdate[i];
            try
            {
                updatable.UpdateObject(layer, deltaTime);
            }
            catch (Exception exception)
            {
                // One broken object must not starve the rest of its layer.
                GameExceptions.Report($"{updatable.GetType().Name}.UpdateObject in the {layer} layer", exception);
            }
        }
    }

    /// <summary>Appends the pending additions in request order, then removes the earliest occurrence of each pending removal.</summary>
    public void UpdateMainContainer()
    {
        if (objectsToAddToUpdate.Count > 0)
        {
            objectsToUpdate.AddRange(objectsToAddToUpdate);
            objectsToAddToUpdate.Clear();
        }
        for (int i = 0; i < objectsToRemoveFromUpdate.Count; i++)
        {
            int index = IndexOf(objectsToRemoveFromUpdate[i]);
            if (index >= 0)
            {
                objectsToUpdate.RemoveAt(index);
            }
        }
        objectsToRemoveFromUpdate.Clear();
    }

    /// <summary>By reference: an object's own Equals must not make it stand in for another.</summary>
    private int IndexOf(IUpdatable updatable)
    {
        for (int i = 0; i < objectsToUpdate.Count; i++)
        {
            if (ReferenceEquals(objectsToUpdate[i], updatable))
            {
                return i;
            }
        }
        return -1;
    }
}
