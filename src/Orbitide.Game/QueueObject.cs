namespace Orbitide.Game;

/// <summary>
/// A registration or removal asked for before any dispatcher existed, replayed in order once one does.
/// Removals are kept too, so an object that registers and then unregisters early ends up unregistered.
/// </summary>
internal readonly record struct QueueObject(IUpdatable Object, UpdateLayer Layer, bool IsRemoval);
