namespace Orbitide.Game.GameSystems;

/// <summary>A persistent system, started once per run by <see cref="GameSystemsInitializer"/>.</summary>
public interface IGameSystem
{
    void Initialize();
}
