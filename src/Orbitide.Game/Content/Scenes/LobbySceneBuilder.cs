using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.Content.Scenes;

/// <summary>Builds the lobby scene: its root object, which holds the lobby's planets and camera.</summary>
public sealed class LobbySceneBuilder : ISceneBuilder
{
    public void Build(Scene scene)
    {
        new GameObject("Lobby").AddComponent<LobbySceneRoot>();
        LobbySceneContent.Build();
    }
}
