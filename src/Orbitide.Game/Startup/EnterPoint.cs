using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Platform;
using Orbitide.Game.Controls;
using Orbitide.Game.Services.Analytics;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Startup;

/// <summary>
/// The start scene's entry: sets the frame rate and input mode, applies the saved settings, and once the
/// loading screen is up finishes the start-up and raises <c>GameInitialized</c>; then it removes itself.
/// </summary>
public sealed class EnterPoint : Behaviour
{
    public const int TargetFrameRate = 120;

    protected override void Awake()
    {
        Application.TargetFrameRate = TargetFrameRate;
        Input.MultiTouchEnabled = false;
        FrameStatisticsOverlay.ToggleRequested = static () => InputActions.Pressed(EInputAction.Statistics);
        Global.SavesManager.Initialize();
        // The player's frame-rate cap, full screen and volumes win over the defaults above.
        SettingsManager.Initialize();
    }

    // Start runs after every component of the start scene has been created.
    protected override void Start()
    {
        UIController ui = Global.UIController ?? throw new InvalidOperationException("The start scene has no screen manager.");
        ui.ShowScreen<LoadingScreenUI>(OnLoadingScreenShown);
    }

    private void OnLoadingScreenShown()
    {
        AnalyticsDataCollector.Instance.Initialize();
        StartupHooks.InitializeLobbyQueue?.Invoke();
        EventBus.GameInitialized.Raise();
        Destroy(GameObject);
    }
}
