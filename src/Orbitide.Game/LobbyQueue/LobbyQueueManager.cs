namespace Orbitide.Game.LobbyQueue;

/// <summary>
/// Presentations the lobby starts by itself (announcements, the daily rewards popup) wait here and start one
/// at a time, only while the lobby screen is the topmost visible screen, the most urgent first and in
/// enqueue order among equals. It is a plain object, so what is queued during a battle waits for the lobby.
/// Nothing of it is saved.
/// </summary>
public sealed class LobbyQueueManager : Singleton<LobbyQueueManager>, IUpdatable
{
    private readonly List<ProcessInfo> processes = new();
    private ProcessInfo? currentProcess;
    private bool isInitialized;

    /// <summary>Whether the screen manager sees the lobby screen on top; false while there is no screen manager.</summary>
    public bool IsLobbyScreenActive => Global.UIController?.IsLobbyScreenActive ?? false;

    /// <summary>The process that has started and not yet finished; none while idle.</summary>
    public ProcessInfo? CurrentProcess => currentProcess;

    /// <summary>The waiting processes in enqueue order.</summary>
    public IReadOnlyList<ProcessInfo> Processes => processes;

    /// <summary>Starts dispatching from the late-update layer; a second call changes nothing.</summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }
        isInitialized = true;
        UpdateSystem.AddToUpdate(this, UpdateLayer.LateUpdate);
    }

    /// <summary>Queues a presentation; it never starts here, even when the queue is idle.</summary>
    public void EnqueueProcess(Action? onStart, out ProcessInfo process, EPriority priority, bool completeOnStart)
    {
        process = new ProcessInfo(this, onStart, priority, completeOnStart);
        processes.Add(process);
    }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime) => TryToDequeueNextProcces();

    /// <summary>Starts the most urgent waiting process while the lobby is on top and nothing else runs; at most one per call.</summary>
    public void TryToDequeueNextProcces()
    {
        if (!IsLobbyScreenActive || currentProcess is not null || processes.Count == 0)
        {
            return;
        }
        // The first of the lowest priority value: equal priorities keep their enqueue order.
        int next = 0;
        for (int i = 1; i < processes.Count; i++)
        {
            if (processes[i].Priority < processes[next].Priority)
            {
                next = i;
            }
        }
        ProcessInfo process = processes[next];
        processes.RemoveAt(next);
        currentProcess = process;
        process.Run();
    }

    /// <summary>Finishes the current process, or withdraws a waiting one so it never starts; anything else is ignored.</summary>
    public void ReleaseProcess(ProcessInfo process)
    {
        if (ReferenceEquals(process, currentProcess))
        {
            currentProcess = null;
            return;
        }
        processes.Remove(process);
    }

    /// <summary>One queued presentation.</summary>
    public sealed class ProcessInfo
    {
        private readonly LobbyQueueManager manager;

        internal ProcessInfo(LobbyQueueManager manager, Action? started, EPriority priority, bool completeOnStart)
        {
            this.manager = manager;
            Started = started;
            Priority = priority;
            CompleteOnStart = completeOnStart;
        }

        /// <summary>Run when the process starts; may be absent.</summary>
        public Action? Started { get; }

        public EPriority Priority { get; }

        /// <summary>The process is finished as soon as <see cref="Started"/> has run.</summary>
        public bool CompleteOnStart { get; }

        public void Run()
        {
            Started?.Invoke();
            if (CompleteOnStart)
            {
                Release();
            }
        }

        public void Release() => manager.ReleaseProcess(this);
    }
}
