namespace Orbitide.Game;

/// <summary>Something the update dispatcher calls once per dispatch of each layer it registered in.</summary>
public interface IUpdatable
{
    /// <param name="updateLayer">The single layer being dispatched, so an object in several layers can tell the calls apart.</param>
    /// <param name="deltaTime">The scaled time step of that layer, in seconds.</param>
    void UpdateObject(UpdateLayer updateLayer, float deltaTime);
}
