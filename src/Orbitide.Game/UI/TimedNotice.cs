using System.Collections;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;

namespace Orbitide.Game.UI;

/// <summary>
/// A notice on the interface root's notices layer, over every screen: its info object slides in with its
/// "Show" state and a sound, stays for a while in real time, so it reads the same at any battle speed and
/// while paused, and is hidden again. Subclasses fill the info object and decide what comes next.
/// </summary>
public abstract class TimedNotice : UiBehaviour
{
    private WaitForSecondsRealtime? showWait;

    /// <summary>The notice itself, hidden between showings.</summary>
    public GameObject? InfoObject { get; internal set; }

    /// <summary>Plays the info object's "Show" state.</summary>
    public ScreenAnimator? InfoAnimator { get; internal set; }

    /// <summary>Real seconds each showing lasts.</summary>
    public float ShowDuration { get; internal set; }

    public AudioID? ShowSound { get; internal set; }

    protected override void Awake()
    {
        base.Awake();
        InfoObject?.SetActive(false);
    }

    /// <summary>Shows the info object, as filled by the subclass, for <see cref="ShowDuration"/>; then <see cref="OnHidden"/>.</summary>
    protected void Show()
    {
        InfoObject?.SetActive(true);
        InfoAnimator?.Play(ScreenUI.AnimationShowHash);
        ShowSound?.Play();
        StartRoutine(HideAfterShowDuration());
    }

    /// <summary>Runs when a showing has ended and the info object is hidden.</summary>
    protected abstract void OnHidden();

    private IEnumerator HideAfterShowDuration()
    {
        showWait ??= new WaitForSecondsRealtime(0f);
        showWait.Seconds = ShowDuration;
        yield return showWait;
        InfoObject?.SetActive(false);
        OnHidden();
    }
}
