using Orbitide.Game.Core;
using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;
using Orbitide.Game.LobbyQueue;
using Orbitide.Game.Startup;

namespace Orbitide.Game.MetaSystem;

/// <summary>
/// Tells which lobby systems are open. The only measure is the number of completed levels, so a system
/// once open never closes again.
/// </summary>
public sealed class MetaSystems : GameSystem<MetaSystems, MetaSystemsParameters, MetaSystemsData>
{
    [JsonIgnore]
    public MetaSystemsParameters Parameters => parameters;

    /// <summary>The saved record of announced systems.</summary>
    [JsonIgnore]
    public MetaSystemsData Data => data;

    public bool IsMetaSystemAvailable(EMetaSystemType type) =>
        Global.SavesManager.CompletedLevels >= GetCompletedLevelsToUnlock(type);

    /// <summary>The completed levels the system needs: one fewer than the number of the level that opens it.</summary>
    public int GetCompletedLevelsToUnlock(EMetaSystemType type) => parameters.Find(type).LevelToUnlock - 1;

    /// <summary>
    /// The battle pays hard currency and potions only once talents and skills are open; the entry point starts
    /// the lobby queue that carries the announcements.
    /// </summary>
    protected override void Start()
    {
        StartupHooks.InitializeLobbyQueue = static () => LobbyQueueManager.Instance.Initialize();
        BattleHooks.CompletedLevelsToUnlockTalents = () => GetCompletedLevelsToUnlock(EMetaSystemType.Talents);
        BattleHooks.CompletedLevelsToUnlockSkills = () => GetCompletedLevelsToUnlock(EMetaSystemType.Skills);
    }
}
