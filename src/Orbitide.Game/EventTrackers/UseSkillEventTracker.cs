namespace Orbitide.Game.EventTrackers;

/// <summary>Counts 1 for every battle skill the player uses, whichever skill it is.</summary>
public sealed class UseSkillEventTracker : EventTrackerBase
{
    public override void Start() => EventBus.SkillUsed.Subscribe(OnSkillUsed);

    public override void Stop() => EventBus.SkillUsed.Unsubscribe(OnSkillUsed);

    private void OnSkillUsed(string skill) => FireEvent(1);
}
