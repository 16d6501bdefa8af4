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

    /// <summary>
    /// The battle takes the level number being played, which keeps growing past the end of the level
    /// list; the scene's own number only says which entry of the list it was made for.
    /// </summary>
    public void Build(Scene scene)
    {
        new GameObject(scene.Name).AddComponent<BattleSceneRoot>().LevelNumber = levelNumber;
        int played = Global.GameController is { SelectedLevelNumber: > 0 } controller ? controller.SelectedLevelNumber : levelNumber;
        BattleSceneContent.Build(played);
    }
}
