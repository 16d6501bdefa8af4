using Orbitide.Game.ScenesManagement;

namespace Orbitide.Game.UI.Screens;

/// <summary>The full screen shown while the scene loader swaps the content scene; its bar follows the load's progress while it is up.</summary>
public sealed class LoadingScreenUI : ScreenUI
{
    /// <summary>What a load hands to the loading screen (nothing yet).</summary>
    public sealed class Parameters : ScreenParameters
    {
    }

    public ProgressBarUI? ProgressBar { get; internal set; }

    public override bool BringToFront => true;

    public override void Show()
    {
        base.Show();
        if (ProgressBar is not null)
        {
            ProgressBar.Value = 0f;
        }
        SceneLoader.ProgressChanged.Subscribe(OnProgressChanged);
    }

    protected override void OnDestroy()
    {
        SceneLoader.ProgressChanged.Unsubscribe(OnProgressChanged);
        base.OnDestroy();
    }

    private void OnProgressChanged(float progress)
    {
        if (ProgressBar is not null)
        {
            ProgressBar.Value = progress;
        }
    }
}
