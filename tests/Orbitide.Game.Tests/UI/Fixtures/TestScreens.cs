using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.UI.Fixtures;

/// <summary>
/// The start scene's interface (the real one) with small screens registered for the tests: a full screen,
/// a popup with a close and a confirm button in known places, and a bare lobby screen.
/// </summary>
public static class TestScreens
{
    /// <summary>Where the popup's close button sits on screen (pixels of the 1080 × 1920 test window).</summary>
    public static readonly Vector2 CloseButtonPoint = new(340f, 960f);

    public static readonly Vector2 ConfirmButtonPoint = new(740f, 960f);

    public static UIController BuildInterface()
    {
        ScreenTemplates.Register(() => FullScreen<TestScreenUI>());
        ScreenTemplates.Register(() => FullScreen<LobbyScreenUI>());
        ScreenTemplates.Register(Popup);
        StartSceneBuilder.BuildInterface();
        return Global.UIController!;
    }

    private static T FullScreen<T>()
        where T : ScreenUI, new()
    {
        RectTransform root = Stretched(typeof(T).Name);
        root.GameObject.AddComponent<Image>().Color = Color.Black;
        return root.GameObject.AddComponent<T>();
    }

    private static TestPopupUI Popup()
    {
        RectTransform root = Stretched(nameof(TestPopupUI));
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        TestPopupUI popup = root.GameObject.AddComponent<TestPopupUI>();
        popup.Close = Button(root, "Close", CloseButtonPoint);
        popup.Confirm = Button(root, "Confirm", ConfirmButtonPoint);
        popup.SetCloseButtons(popup.Close);
        popup.MainButton = popup.Confirm;
        return popup;
    }

    private static ButtonUI Button(RectTransform parent, string name, Vector2 centre)
    {
        RectTransform element = RectTransform.Create(name, parent.Transform);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
        element.AnchoredPosition = centre;
        element.SizeDelta = new Vector2(200f, 120f);
        element.GameObject.AddComponent<Image>();
        return element.GameObject.AddComponent<ButtonUI>();
    }

    private static RectTransform Stretched(string name)
    {
        RectTransform element = RectTransform.Create(name);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        return element;
    }
}
