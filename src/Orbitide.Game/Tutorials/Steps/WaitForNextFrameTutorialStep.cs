namespace Orbitide.Game.Tutorials.Steps;

/// <summary>Finishes on the next frame (so a page just opened has laid out its elements).</summary>
public sealed class WaitForNextFrameTutorialStep : ITutorialStep
{
    public void Execute(Action onFinish)
    {
        if (Global.Routines is { } routines)
        {
            routines.InvokeOnNextFrame(onFinish);
            return;
        }
        onFinish();
    }

    public void Dispose()
    {
    }
}
