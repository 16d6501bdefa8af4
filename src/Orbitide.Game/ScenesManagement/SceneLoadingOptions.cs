using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.ScenesManagement;

/// <summary>What one scene load reports back and hands to the loading screen; every callback may be left empty.</summary>
public sealed class SceneLoadingOptions
{
    /// <summary>The loading screen is up; unloading has not started.</summary>
    public Action? LoadingScreenShown { get; init; }

    /// <summary>The new scene is loaded and active; the loading screen has not started hiding.</summary>
    public Action? SceneLoaded { get; init; }

    /// <summary>The loading screen has finished hiding.</summary>
    public Action? LoadingScreenHidden { get; init; }

    public LoadingScreenUI.Parameters LoadingScreenParameters { get; init; } = new();
}
