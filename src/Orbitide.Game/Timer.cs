namespace Orbitide.Game;

/// <summary>
/// A one-shot countdown in scaled time, ticked by the update dispatcher's <see cref="UpdateLayer.Update"/>
/// layer. The tick on which the elapsed time reaches the duration calls the callback once. Starting a
/// running timer only restarts its count, so it never ends up registered twice and firing twice;
/// starting it from inside its own callback runs it again.
/// </summary>
public sealed class Timer : IUpdatable
{
    private readonly float duration;
    private readonly Action? callback;
    private float time;
    private bool isRunning;

    public Timer(float duration, Action? callback)
    {
        this.duration = duration;
        this.callback = callback;
    }

    public float Duration => duration;

    /// <summary>Scaled seconds counted since the last start.</summary>
    public float Time => time;

    public bool IsRunning => isRunning;

    /// <summary>Makes a timer and starts it.</summary>
    public static Timer Create(float duration, Action? callback)
    {
        var timer = new Timer(duration, callback);
        timer.Start();
        return timer;
    }

    public void Start()
    {
        time = 0f;
        if (isRunning)
        {
            return;
        }
        isRunning = true;
        UpdateSystem.AddToUpdate(this, UpdateLayer.Update);
    }

    public void Stop()
    {
        if (!isRunning)
        {
            return;
        }
        isRunning = false;
        UpdateSystem.RemoveFromUpdate(this, UpdateLayer.Update);
    }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        if (!isRunning)
        {
            // Stopped earlier in this frame; the removal takes effect at the next dispatch.
            return;
        }
        time += deltaTime;
        if (time >= duration)
        {
            // Stop first, so a Start from inside the callback registers afresh and survives the removal.
            Stop();
            callback?.Invoke();
        }
    }
}
