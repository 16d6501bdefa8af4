using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Scenes;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// One decorative planet of the lobby scene, standing for the levels that map onto it: where the
/// lobby camera stands to look at it, the point the level's name panel follows, and its two looks,
/// whole for a level still to win and shattered for a won one.
/// </summary>
public sealed class LobbyPlanet : Behaviour
{
    private Transform cameraPivot = null!;
    private GameObject normalState = null!;
    private GameObject shatteredState = null!;
    private Transform infoPivot = null!;

    /// <summary>The lobby camera's position and rotation while it looks at this planet.</summary>
    public Transform CameraPivot => cameraPivot;

    /// <summary>The world point the level name panel follows.</summary>
    public Transform InfoPivot => infoPivot;

    /// <summary>The look it wears: that of the rival of the levels shown on it; none for a planet built without one.</summary>
    public BattlePlanetLook? Look { get; internal set; }

    /// <summary>Whether the shattered look is the one shown.</summary>
    public bool IsShattered => shatteredState.ActiveSelf;

    public void Setup(Transform cameraPivot, GameObject normalState, GameObject shatteredState, Transform infoPivot)
    {
        this.cameraPivot = cameraPivot;
        this.normalState = normalState;
        this.shatteredState = shatteredState;
        this.infoPivot = infoPivot;
    }

    /// <summary>Shows exactly one of the two looks.</summary>
    public void SetShatteredState(bool shattered)
    {
        normalState.SetActive(!shattered);
        shatteredState.SetActive(shattered);
    }
}
