using Orbitide.Engine.Scenes;
using Orbitide.Game.Core.Meta.Missions;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Builds the battle scene of a mission: the player's planet alone under the mission's level controller.</summary>
public sealed class MissionSceneBuilder : ISceneBuilder
{
    private readonly MissionConfig mission;

    public MissionSceneBuilder(MissionConfig mission)
    {
        this.mission = mission;
    }

    /// <summary>
    /// The mission being played is the one the game controller launched; missions may share a scene, which
    /// was registered for the first of them.
    /// </summary>
    public void Build(Scene scene)
    {
        MissionConfig played = Global.GameController?.CurrentMissonConfig is { } current && current.Scene.ScenePath == scene.Path
            ? current
            : mission;
        BattleSceneContent.BuildMission(played);
    }
}
