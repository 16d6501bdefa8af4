namespace Orbitide.Game;

/// <summary>What every event of the bus offers regardless of its arguments.</summary>
internal interface IGameEvent
{
    string Name { get; }

    int ListenerCount { get; }

    void ClearListeners();
}
