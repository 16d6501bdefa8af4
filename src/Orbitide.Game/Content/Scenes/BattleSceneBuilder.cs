using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Builds the battle scene of one numbered level: its root object, which holds the level controller, the planets and the meteorite spawner.</summary>
public sealed class BattleSceneBuilder : ISceneBuilder
{
    private readonly int levelNumber;

    public BattleSceneBuilder(int levelNumber)
    {
        this.levelNumber = levelNumber;
    }

    public void Build(Scene scene) => new GameObject(scene.Name).AddComponent<BattleSceneRoot>().LevelNumber = levelNumber;
}
