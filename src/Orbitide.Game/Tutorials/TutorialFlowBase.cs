namespace Orbitide.Game.Tutorials;

/// <summary>A tutorial's steps, run in order; the completion callback runs once, after the last step or an early end.</summary>
public abstract class TutorialFlowBase
{
    private Action? completionCallback;
    private int currentStepIndex;
    private ITutorialStep[] steps = [];
    private bool isFinished;
    private bool previousWasSkipped;

    public abstract ETutorialType TutorialType { get; }

    /// <summary>The steps of the flow; asked once, when the tutorial starts.</summary>
    public abstract ITutorialStep[] TutorialSteps { get; }

    public int CurrentStepIndex => currentStepIndex;

    public bool IsFinished => isFinished;

    /// <summary>Records the tutorial as completed before anything shows, then runs the first step.</summary>
    public void RunTutorial(Action? onCompleted)
    {
        completionCallback = onCompleted;
        Global.TutorialsSystem.CompleteTutorial(TutorialType);
        steps = TutorialSteps;
        RunNextStep();
    }

    public void RunNextStep()
    {
        if (isFinished)
        {
            return;
        }
        if (currentStepIndex >= steps.Length)
        {
            CompleteTutorial();
            return;
        }
        ITutorialStep step = steps[currentStepIndex];
        currentStepIndex++;
        if (previousWasSkipped && step.FollowsPress)
        {
            // The press that would open this screen never came, so waiting for it would last forever.
            previousWasSkipped = false;
            RunNextStep();
            return;
        }
        bool finished = false;
        step.Execute(() =>
        {
            // A step reports once; a second report (a click arriving with a vanished target) changes nothing.
            if (finished || isFinished)
            {
                return;
            }
            finished = true;
            previousWasSkipped = step.WasSkipped;
            step.Dispose();
            if (step.EndsTutorial)
            {
                CompleteTutorial();
                return;
            }
            RunNextStep();
        });
    }

    public void CompleteTutorial()
    {
        if (isFinished)
        {
            return;
        }
        isFinished = true;
        Action? callback = completionCallback;
        completionCallback = null;
        callback?.Invoke();
    }
}
