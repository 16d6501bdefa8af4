using Orbitide.Engine.Scenes;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Registers the content scenes with the engine: the lobby, the battle scene of every level in the level list and the scene of every mission.</summary>
public static class ContentScenes
{
    public static void Register()
    {
        SceneRegistry registry = EngineLoop.Current.Scenes;
        registry.Register(ScenePaths.Lobby, new LobbySceneBuilder());
        int count = Global.LevelsParameters.Count;
        for (int level = 1; level <= count; level++)
        {
            string path = Global.LevelsParameters.GetLevelConfig(level).Scene.ScenePath;
            // Two entries of the list may share a scene; it is built for the first of them.
            if (!registry.IsRegistered(path))
            {
                registry.Register(path, new BattleSceneBuilder(level));
            }
        }
        RegisterMissions(registry);
    }

    private static void RegisterMissions(SceneRegistry registry)
    {
        IReadOnlyList<MissionConfig> missions = Global.MissionsBank?.Definitions ?? [];
        for (int i = 0; i < missions.Count; i++)
        {
            string path = missions[i].Scene.ScenePath;
            if (!registry.IsRegistered(path))
            {
                registry.Register(path, new MissionSceneBuilder(missions[i]));
            }
        }
    }
}
