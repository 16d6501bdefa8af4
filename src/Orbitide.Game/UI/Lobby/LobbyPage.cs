using Orbitide.Engine.UI;

namespace Orbitide.Game.UI.Lobby;

/// <summary>The content a lobby tab shows while it is selected; it is present only while shown.</summary>
public abstract class LobbyPage : UiBehaviour
{
    public void SetShown(bool value) => GameObject.SetActive(value);
}
