using Orbitide.Engine.Objects;

namespace Orbitide.Game.ScenesManagement;

/// <summary>Marks the root object of a numbered level's battle scene, under which the battle's objects are placed.</summary>
public sealed class BattleSceneRoot : Behaviour
{
    /// <summary>
    /// The entry of the level list (from 1) this scene was made for. The level being played is
    /// <c>GameController.SelectedLevelNumber</c>, which keeps growing after the list wraps around.
    /// </summary>
    public int LevelNumber { get; internal set; }
}
