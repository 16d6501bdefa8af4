/*
 * Adds the daily quests and daily rewards buttons to the lobby frame, and alert dots to those
 * buttons and to the missions tab. BuildButtons computes the positions, has Button draw each round
 * face, then attaches the component that gives the button its behaviour. AddAlert is shared by all
 * three dots, with the indicator type as the only difference in kind.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.DailyQuests.UI;
using Orbitide.Game.DailyRewards.UI;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The lobby's daily parts: the round daily quests and daily rewards buttons down the left edge under the top
/// bar, each with its alert dot, and the alert dot on the missions tab.
/// </summary>
internal static class LobbyDailyBuilder
{
    public static void BuildButtons(Transform frame, float top, float margin)
    {
        DailyLook look = DailyLook.Current;
        float size = look.DailyButtonSize;
        float x = margin + size * 0.5f;
        // Positions are button centres measured from the frame's top left corner, hence the half
        // size. With top 100, margin 20 and size 80, the first centre is at (60, -160) and the
        // second, a size and a margin lower, at (60, -260).
        float y = -top - margin - size * 0.5f;
        RectTransform quests = Button(frame, "DailyQuestsButton", look.DailyQuestsIcon, new Vector2(x, y), size, out ButtonUI questsButton);
        quests.GameObject.AddComponent<DailyQuestsButton>().Button = questsButton;
        AddAlert<DailyQuestsAlertIndicator>(quests.Transform, size);
        RectTransform rewards = Button(frame, "DailyRewardsButton", look.DailyRewardsIcon, new Vector2(x, y - size - margin), size, out ButtonUI rewardsButton);
        rewards.GameObject.AddComponent<DailyRewardsButton>().Button = rewardsButton;
        AddAlert<DailyRewardsAlertIndicator>(rewards.Transform, size);
    }

    /// <summary>
    /// Uses the daily button's size rather than the tab's, so the dot matches the ones on the
    /// buttons. The tab must already exist.
    /// </summary>
    public static void AddMissionsAlert(LobbyTab tab) => AddAlert<MissionsAlertIndicator>(tab.Transform, DailyLook.Current.DailyButtonSize);

    private static RectTransform Button(Transform frame, string name, string icon, Vector2 position, float size, out ButtonUI button)
    {
        ScreenTheme theme = ScreenTheme.Current;
        RectTransform element = UIKit.Place(name, frame, new Vector2(0f, 1f), position, new Vector2(size));
        // A negative inset pushes the glow out past the button by a fifth of its size on each
        // side.
        UIKit.Glow(UIKit.Stretch("Glow", element.Transform, -size * 0.2f), theme.Accent.WithAlpha(0.25f));
        // A corner radius of half the size turns the square face into a circle; the ring below
        // uses the same radius to follow its edge.
        UIKit.Face(element, theme.Panel, size * 0.5f);
        UIKit.Panel(UIKit.Stretch("Ring", element.Transform), Color.Clear, size * 0.5f, theme.Accent.WithAlpha(0.7f), theme.BorderWidth);
        UIKit.Icon(UIKit.Stretch("Icon", element.Transform, size * 0.17f), icon, Color.White);
        AnimatedButton animated = UIKit.Button<AnimatedButton>(element);
        element.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = animated;
        button = animated;
        return element;
    }

    /// <summary>
    /// Pins a dot of 0.3 of the given size just inside the parent's top right corner; TIndicator
    /// decides which alert it stands for.
    /// </summary>
    private static void AddAlert<TIndicator>(Transform parent, float buttonSize)
        where TIndicator : AlertIndicatorBase, new()
    {
        float dot = buttonSize * 0.3f;
        RectTransform alert = UIKit.Place("Alert", parent, new Vector2(1f), new Vector2(-dot * 0.2f, -dot * 0.2f), new Vector2(dot), new Vector2(1f));
        Color color = MetaPagesLook.Current.Alert;
        SignalTint.Attach(UIKit.Circle(alert, color), ESignal.Alert, color);
        Text mark = UIKit.Label(UIKit.Stretch("Mark", alert.Transform), "!", ScreenTheme.Current.BlackFont, dot * 0.75f, Color.White, TextAnchor.MiddleCenter);
        SignalTint.Attach(mark, ESignal.AlertMark, Color.White);
        // Keeps the dot and its mark from taking presses meant for the button or tab beneath.
        alert.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        alert.GameObject.AddComponent<TIndicator>();
    }
}
