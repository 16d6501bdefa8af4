using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.UI;

/// <summary>
/// The screen manager of the start scene: shows, hides and finds screens by their class, keeps them under
/// its screens root (later children drawn over earlier ones) and tells when the lobby screen is the
/// topmost screen that is not hiding. Screens survive content-scene changes because they live here.
/// </summary>
public sealed class UIController : StaticComponent<UIController>
{
    private RectTransform? screensRoot;
    private RectTransform? hudLayer;
    private Canvas? canvas;
    private bool isLobbyScreenActive;

    /// <summary>The layer for in-battle overlays (floating texts, markers), under the screens.</summary>
    public RectTransform HUDLayer => hudLayer ?? throw NotConfigured();

    public Canvas Canvas => canvas ?? throw NotConfigured();

    public bool IsLobbyScreenActive => isLobbyScreenActive;

    private RectTransform ScreensRoot => screensRoot ?? throw NotConfigured();

    /// <summary>The authored parts of the interface root, set by the start scene's builder.</summary>
    internal void Configure(RectTransform screens, RectTransform hud, Canvas rootCanvas)
    {
        screensRoot = screens;
        hudLayer = hud;
        canvas = rootCanvas;
    }

    public T? ShowScreen<T>()
        where T : ScreenUI =>
        ShowScreen<T>(null, null);

    public T? ShowScreen<T>(ScreenParameters? parameters)
        where T : ScreenUI =>
        ShowScreen<T>(parameters, null);

    public T? ShowScreen<T>(Action? shownCallback)
        where T : ScreenUI =>
        ShowScreen<T>(null, shownCallback);

    /// <summary>
    /// Shows a screen of class <typeparamref name="T"/>. A screen of that class that is up and not hiding is
    /// kept as it is: the callback runs at once and nothing else happens. Otherwise a new one is created on
    /// top of every screen, takes the parameters, and calls the callback when its show animation ends
    /// (before <c>ScreenShown</c>). None when the class has no template.
    /// </summary>
    public T? ShowScreen<T>(ScreenParameters? parameters, Action? shownCallback)
        where T : ScreenUI
    {
        // The newest one: an older instance may still be animating out.
        T? existing = FindNewest<T>(includeHiding: false);
        if (existing is not null)
        {
            shownCallback?.Invoke();
            return existing;
        }
        Template<ScreenUI>? template = ScreenTemplates.Find(ScreenTemplates.PathOf<T>());
        if (template is null)
        {
            return null;
        }
        var screen = (T)Instantiate(template, ScreensRoot.Transform);
        screen.Shown.Subscribe(shownCallback);
        screen.SetParameters(parameters);
        screen.Shown.Subscribe(() => EventBus.ScreenShown.Raise(screen));
        screen.Hiding.Subscribe(() =>
        {
            EventBus.ScreenHide.Raise(screen);
            CheckLobbyScreen();
        });
        screen.Hidden.Subscribe(() => EventBus.ScreenHidden.Raise(screen));
        screen.Show();
        EventBus.ScreenShow.Raise(screen);
        CheckLobbyScreen();
        return screen;
    }

    /// <summary>
    /// Hides the newest screen of class <typeparamref name="T"/> that is not hiding yet; the callback runs when
    /// it has hidden. When only a hiding one is left, the callback waits for that one. With no such screen
    /// at all the callback runs at once.
    /// </summary>
    public void HideScreen<T>(Action? hiddenCallback = null)
        where T : ScreenUI
    {
        T? screen = FindNewest<T>(includeHiding: false) ?? FindNewest<T>(includeHiding: true);
        if (screen is null)
        {
            hiddenCallback?.Invoke();
            return;
        }
        screen.Hide(hiddenCallback);
    }

    /// <summary>The oldest screen of class <typeparamref name="T"/> still present, hidden objects included; none if there is none.</summary>
    public T? GetScreen<T>()
        where T : ScreenUI
    {
        Transform root = ScreensRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (ScreenOf(root.GetChild(i)) is T screen)
            {
                return screen;
            }
        }
        return null;
    }

    /// <summary>The last screen in drawing order that is active and not hiding; none if there is none.</summary>
    public ScreenUI? GetTopmostScreen()
    {
        Transform root = ScreensRoot.Transform;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            Transform child = root.GetChild(i);
            if (child.GameObject.ActiveSelf && ScreenOf(child) is { IsHiding: false } screen)
            {
                return screen;
            }
        }
        return null;
    }

    /// <summary>Appends the present screens that are active and not hiding, bottom to top.</summary>
    public void GetVisibleScreens(List<ScreenUI> results)
    {
        Transform root = ScreensRoot.Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.GameObject.ActiveSelf && ScreenOf(child) is { IsHiding: false } screen)
            {
                results.Add(screen);
            }
        }
    }

    /// <summary>Raises <c>LobbyScreenActivated</c> when the lobby screen has become the topmost screen that is not hiding, <c>LobbyScreenDeactivated</c> when it has stopped being so.</summary>
    public void CheckLobbyScreen()
    {
        bool lobbyOnTop = GetTopmostScreen() is LobbyScreenUI;
        if (lobbyOnTop && !isLobbyScreenActive)
        {
            isLobbyScreenActive = true;
            EventBus.LobbyScreenActivated.Raise();
        }
        else if (!lobbyOnTop && isLobbyScreenActive)
        {
            isLobbyScreenActive = false;
            EventBus.LobbyScreenDeactivated.Raise();
        }
    }

    private T? FindNewest<T>(bool includeHiding)
        where T : ScreenUI
    {
        Transform root = ScreensRoot.Transform;
        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            if (ScreenOf(root.GetChild(i)) is T screen && (includeHiding || !screen.IsHiding))
            {
                return screen;
            }
        }
        return null;
    }

    /// <summary>The screen on a child of the screens root; one already destroyed (it has hidden) counts as gone.</summary>
    private static ScreenUI? ScreenOf(Transform child)
    {
        GameObject gameObject = child.GameObject;
        return gameObject.IsDestroyPending ? null : gameObject.GetComponent<ScreenUI>();
    }

    private static InvalidOperationException NotConfigured() => new("The screen manager's screens root, HUD layer and canvas are set by the start scene's builder.");
}
