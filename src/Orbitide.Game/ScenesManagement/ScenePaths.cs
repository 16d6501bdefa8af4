namespace Orbitide.Game.ScenesManagement;

/// <summary>The paths of the content scenes that are not listed in tuning assets, as the scene loader takes them.</summary>
public static class ScenePaths
{
    public const string Lobby = "Scenes/Lobby";
}
