namespace Orbitide.Game.Tutorials;

/// <summary>
/// Tells when a tutorial may begin. A watcher listens to the events that can make its condition true and
/// calls <see cref="CheckConditions"/> on each; the system asks <see cref="AreConditionsMet"/> again before it starts the flow.
/// </summary>
public abstract class TutorialStartConditionsBase
{
    protected TutorialStartConditionsBase(ETutorialType tutorialType) => TutorialType = tutorialType;

    public GameEvent<ETutorialType> ConditionsMet { get; } = new(nameof(ConditionsMet));

    public ETutorialType TutorialType { get; }

    /// <summary>Stops listening.</summary>
    public abstract void Dispose();

    public abstract bool AreConditionsMet();

    public void CheckConditions()
    {
        if (AreConditionsMet())
        {
            ConditionsMet.Raise(TutorialType);
        }
    }
}
