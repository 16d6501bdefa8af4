namespace Orbitide.Game.UI.Lobby;

/// <summary>The missions tab's page: one tile per authored mission.</summary>
public sealed class MissionsPage : LobbyPage
{
    private MissionContentUI[] tiles = [];

    public IReadOnlyList<MissionContentUI> Tiles => tiles;

    internal void SetTiles(params MissionContentUI[] value) => tiles = value;
}
