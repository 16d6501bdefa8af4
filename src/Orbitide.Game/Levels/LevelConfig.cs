using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.Levels;

/// <summary>One entry of the level list: the battle scene it plays.</summary>
public sealed class LevelConfig
{
    public required SceneReference Scene { get; init; }
}
