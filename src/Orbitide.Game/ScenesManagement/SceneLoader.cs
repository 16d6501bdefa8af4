using System.Collections;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Scenes;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.ScenesManagement;

/// <summary>
/// Swaps the content scene behind the loading screen: shows the loading screen, unloads the content scene
/// (always the second loaded scene), asks the engine to free the assets nothing holds any more, loads the
/// new one additively with its activation held back until the
/// load has reached 0.9, makes it the active scene and hides the loading screen. The loading runs on the
/// start scene's routine service, so it survives the unloading. One load runs at a time: a load asked for
/// while another is under way (a double click) is ignored, since a second one would unload the same scene
/// twice and load two scenes.
/// </summary>
public static class SceneLoader
{
    /// <summary>The most load progress the engine reports while activation is held back.</summary>
    private const float HeldBackProgress = 0.9f;

    private static bool isLoading;

    static SceneLoader()
    {
        GameStatics.RegisterReset(static () =>
        {
            isLoading = false;
            ((IGameEvent)ProgressChanged).ClearListeners();
        });
    }

    /// <summary>The load progress, 0..1, raised once per frame while a scene loads.</summary>
    public static GameEvent<float> ProgressChanged { get; } = new(nameof(ProgressChanged));

    /// <summary>From the moment a load is asked for until its loading screen has hidden.</summary>
    public static bool IsLoading => isLoading;

    /// <summary>Starts the load protocol and returns at once; ignored while another load is under way.</summary>
    public static void LoadScene(SceneReference scene, SceneLoadingOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        if (isLoading)
        {
            return;
        }
        isLoading = true;
        ScreenManager().ShowScreen<LoadingScreenUI>(options.LoadingScreenParameters, () =>
        {
            options.LoadingScreenShown?.Invoke();
            Routines routines = Global.Routines ?? throw new InvalidOperationException("Scenes are loaded on the start scene's routine service, which does not exist.");
            routines.StartRoutine(Load(scene, options));
        });
    }

    private static IEnumerator Load(SceneReference scene, SceneLoadingOptions options)
    {
        if (SceneManager.SceneCount > 1)
        {
            yield return SceneManager.UnloadSceneAsync(SceneManager.GetSceneAt(1).BuildIndex);
        }
        // Not waited for: the engine frees what the old scene alone held while the new one loads.
        SceneManager.UnloadUnusedAssets();
        SceneLoadOperation load = SceneManager.LoadSceneAsync(scene.ScenePath);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (ProgressChanged.ListenerCount > 0)
            {
                ProgressChanged.Raise(Mathf.Clamp01(load.Progress / HeldBackProgress));
            }
            if (load.Progress >= HeldBackProgress)
            {
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
        SceneManager.SetActiveScene(SceneManager.GetSceneAt(1));
        options.SceneLoaded?.Invoke();
        ScreenManager().HideScreen<LoadingScreenUI>(() =>
        {
            isLoading = false;
            options.LoadingScreenHidden?.Invoke();
        });
    }

    private static UIController ScreenManager() =>
        Global.UIController ?? throw new InvalidOperationException("Scenes are loaded behind the start scene's screen manager, which does not exist.");
}
