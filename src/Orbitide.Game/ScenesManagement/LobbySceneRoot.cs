using Orbitide.Engine.Objects;

namespace Orbitide.Game.ScenesManagement;

/// <summary>Marks the root object of the lobby scene, under which the lobby's planets and camera are placed.</summary>
public sealed class LobbySceneRoot : Behaviour
{
}
