using System.Text.Json.Serialization;
using Orbitide.Game.Core;
using Orbitide.Game.GameSystems;
using Orbitide.Game.LobbyQueue;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Startup;

namespace Orbitide.Game.MetaSystem;

/// <summary>
/// Tells which lobby systems are open and announces each newly opened one once. The only measure is the
/// number of completed levels, so a system once open never closes again. An announcement waits in the lobby
/// queue with the highest priority and is marked presented (saved) only when it starts, so one queued but
/// not yet shown when the game closes is announced after the next start.
/// </summary>
public sealed class MetaSystems : GameSystem<MetaSystems, MetaSystemsParameters, MetaSystemsData>
{
    // Only for this run: the types handed to the queue, and the lobby elements the icons fly into.
    private readonly List<EMetaSystemType> launchedProcesses = new();
    private readonly List<MetaSystemHolder> registeredHolders = new();

    /// <summary>The saved record of announced systems.</summary>
    [JsonIgnore]
    public MetaSystemsData Data => data;

    [JsonIgnore]
    public IReadOnlyList<EMetaSystemType> LaunchedProcesses => launchedProcesses;

    /// <summary>
    /// Whether an announcement is still to come: one queued but not started, or a system open but not yet
    /// presented that the next lobby arrival will queue. False when announcements are switched off.
    /// </summary>
    public bool HasPendingPresentation()
    {
        if (!Parameters.ShowScreen)
        {
            return false;
        }
        foreach (MetaSystemInfo info in Parameters.MetaSystems)
        {
            if (IsAwaitingPresentation(info.Type))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Open but not yet announced: its announcement is queued or will be at the next lobby arrival.</summary>
    private bool IsAwaitingPresentation(EMetaSystemType type) => !data.IsPresented(type) && IsMetaSystemAvailable(type);

    public bool IsMetaSystemAvailable(EMetaSystemType type) =>
        Global.SavesManager.CompletedLevels >= GetCompletedLevelsToUnlock(type);

    /// <summary>The completed levels the system needs: one fewer than the number of the level that opens it.</summary>
    public int GetCompletedLevelsToUnlock(EMetaSystemType type) => Parameters.Find(type).LevelToUnlock - 1;

    public void RegisterHolder(MetaSystemHolder holder)
    {
        if (!registeredHolders.Contains(holder))
        {
            registeredHolders.Add(holder);
        }
    }

    public void UnregisterHolder(MetaSystemHolder holder) => registeredHolders.Remove(holder);

    /// <summary>The first registered holder of the type; none when the lobby shows no element for it.</summary>
    public MetaSystemHolder? GetRelativeHolder(EMetaSystemType metaSystem)
    {
        foreach (MetaSystemHolder holder in registeredHolders)
        {
            if (holder.Type == metaSystem)
            {
                return holder;
            }
        }
        return null;
    }

    /// <summary>Queues the announcement of every open system not yet presented nor queued, in authored order.</summary>
    public void OnLobbyScreenActivated()
    {
        foreach (MetaSystemInfo info in Parameters.MetaSystems)
        {
            if (IsAwaitingPresentation(info.Type) && !launchedProcesses.Contains(info.Type))
            {
                PresentMetaSystem(info);
            }
        }
    }

    public void PresentMetaSystem(MetaSystemInfo metaSystem)
    {
        launchedProcesses.Add(metaSystem.Type);
        LobbyQueueManager.Instance.EnqueueProcess(() =>
        {
            Global.UIController?.ShowScreen<NewMetaSystemScreenUI>(new NewMetaSystemScreenUI.Parameters(metaSystem));
            data.SetPresented(metaSystem.Type);
        }, out _, EPriority.High, completeOnStart: true);
    }

    /// <summary>
    /// The entry point starts the lobby queue that carries the announcements, which follow the lobby screen when
    /// they are wanted.
    /// </summary>
    protected override void Start()
    {
        StartupHooks.InitializeLobbyQueue ??= static () => LobbyQueueManager.Instance.Initialize();
        if (Parameters.ShowScreen)
        {
            EventBus.LobbyScreenActivated.Subscribe(OnLobbyScreenActivated);
        }
    }
}
