using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Effects;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Startup;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// Creates the objects of the start scene, which stays loaded for the whole run: the frame machinery, the
/// interface root with its HUD layer, screens root and notices layer, the game flow, the audio listener
/// and, last, the entry point, whose first frame comes after all of them exist.
/// </summary>
public static class StartSceneBuilder
{
    public const string CurrencyAnimatorLookPath = Constants.ScreensPath + "CurrencyAnimator";

    public static void Build()
    {
        var game = new GameObject("Game");
        game.AddComponent<UpdateSystem>();
        game.AddComponent<Routines>();

        BuildInterface();

        new GameObject(nameof(GameController)).AddComponent<GameController>();
        new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        new GameObject(nameof(EnterPoint)).AddComponent<EnterPoint>();
    }

    internal static void BuildInterface()
    {
        RectTransform root = RectTransform.Create("Interface");
        Canvas canvas = root.GameObject.AddComponent<Canvas>();
        canvas.MinTextPixelSize = ScreenTheme.Current.MinTextPixels;
        RectTransform hud = UIKit.Stretch("HUD", root.Transform);
        RectTransform screens = UIKit.Stretch("Screens", root.Transform);
        // Over every screen, so a quest completed or a save failed under a popup or in battle is still seen.
        RectTransform notices = UIKit.Stretch("Notices", root.Transform);
        UIController controller = root.GameObject.AddComponent<UIController>();
        controller.Configure(screens, hud, canvas);
        FloatingTextBuilder.AddLayer(hud.GameObject);
        root.GameObject.AddComponent<UIKeyboardShortcuts>();
        CurrencyAnimatorLook look = Resources.Load<CurrencyAnimatorLook>(CurrencyAnimatorLookPath);
        CurrencyAnimator animator = root.GameObject.AddComponent<CurrencyAnimator>();
        animator.AnimationStartSound = look.AnimationStartSound;
        animator.AnimationEndSound = look.AnimationEndSound;
        QuestNoticeBuilder.Build(notices.Transform);
        SaveFailureNoticeBuilder.Build(notices.Transform);
        ControllerUIBuilder.Build(notices.Transform);
    }
}
