/*
 * Assembles the daily rewards popup and passes its day cards, claim button and countdown to the
 * popup component. Build lays the cards out in two centred rows, calling BuildDay for each, and
 * BuildDay calls State for the three frames that lie on top of one another in a card. No reward
 * state is read here: the frames, the button and the timer are handed over as references for the
 * components to show or hide. The order in which children are created matters, because later
 * siblings are drawn over earlier ones.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.DailyRewards;
using Orbitide.Game.DailyRewards.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The daily rewards popup: the week as a grid of day cards (four above, three below), each with its title,
/// rewards and a state frame (received dimmed with a tick, ready glowing, blocked plain), and under them the
/// claim button or the countdown to the next day. The days pop in one after another as the popup opens.
/// </summary>
internal static class DailyRewardsPopupBuilder
{
    /// <summary>
    /// The second row takes all the remaining days, so the week must be longer than this for that
    /// row to hold any.
    /// </summary>
    private const int DaysInFirstRow = 4;

    public static DailyRewardsPopup Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        DailyLook look = DailyLook.Current;
        RectTransform panel = DailyPopupFrame.Build(look, look.RewardsPanelSize, look.RewardsTitle, out DailyRewardsPopup popup);
        float spacing = 20f;
        float top = look.TitleSize * 2.2f;
        var days = new DailyRewardsDayContainer[DailyRewardsSystem.DaysInWeek];
        for (int i = 0; i < days.Length; i++)
        {
            int row = i < DaysInFirstRow ? 0 : 1;
            int inRow = row == 0 ? DaysInFirstRow : days.Length - DaysInFirstRow;
            int column = row == 0 ? i : i - DaysInFirstRow;
            // Centres each row on the panel by its own number of cards. With cards 200 wide and a
            // spacing of 20, a row of four sits at -330, -110, 110 and 330, and a row of three at
            // -220, 0 and 220.
            float x = (column - (inRow - 1) * 0.5f) * (look.DaySize.X + spacing);
            // The card's pivot is on its top edge, so this is where the top of the row lies,
            // measured down from the panel's top.
            float y = -top - row * (look.DaySize.Y + spacing);
            days[i] = BuildDay(panel.Transform, look, theme, i, new Vector2(x, y));
        }
        // The array index is the day's position in the week, so the order must be kept.
        popup.SetDayContainers(days);
        popup.DayAppearDelay = look.DayAppearDelay;
        popup.DayAppearInterval = look.DayAppearInterval;

        float bottom = 60f;
        popup.ClaimButton = DailyPopupFrame.WideButton(panel.Transform, "ClaimButton", look.ClaimText, new Vector2(0.5f, 0f), new Vector2(0f, bottom + 50f), new Vector2(420f, 110f), look.TextSize * 1.1f);
        // Has the same anchor and offset as the claim button, so the two take the same place at
        // the panel's bottom and are meant to be shown in turn.
        RectTransform timerGroup = UIKit.Place("TimerGroup", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, bottom + 50f), new Vector2(620f, 110f));
        UIKit.Panel(timerGroup, theme.PanelRaised, 55f, theme.PanelBorder, theme.BorderWidth);
        DailyPopupFrame.Caption(timerGroup.Transform, "Caption", look.NextRewardCaption, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, look.TextSize * 1.2f), look.TextSize * 0.8f, theme.TextMuted);
        popup.TimerText = DailyPopupFrame.Caption(timerGroup.Transform, "TimerText", "", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(600f, look.TextSize * 1.3f), look.TextSize, theme.Accent);
        popup.TimerGroup = timerGroup.GameObject;
        return popup;
    }

    /// <summary>
    /// Builds one card from a zero-based index, which becomes a one-based object name: index 0
    /// gives "Day1". The position is that of the card's top centre.
    /// </summary>
    private static DailyRewardsDayContainer BuildDay(Transform panel, DailyLook look, ScreenTheme theme, int index, Vector2 position)
    {
        RectTransform day = UIKit.Place("Day" + (index + 1), panel, new Vector2(0.5f, 1f), position, look.DaySize, new Vector2(0.5f, 1f));
        DailyRewardsDayContainer container = day.GameObject.AddComponent<DailyRewardsDayContainer>();
        container.BlockedState = State(day, "Blocked", theme.PanelRaised, theme.PanelBorder);
        container.ReadyState = State(day, "Ready", theme.PanelRaised, theme.Accent);
        // The negative inset makes the glow reach 30 past the frame on every side. As a child of
        // the ready frame it appears and disappears with it.
        UIKit.Glow(UIKit.Stretch("Glow", container.ReadyState.Transform, -30f), theme.Accent.WithAlpha(0.3f)).Transform.SetAsFirstSibling();
        container.ReceivedState = State(day, "Received", theme.Panel, theme.PanelBorder.WithAlpha(0.5f));
        container.TitleText = DailyPopupFrame.Caption(day.Transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -look.TextSize * 0.9f),
            new Vector2(look.DaySize.X, look.TextSize * 1.3f), look.TextSize * 0.85f, theme.Text);
        container.TitleFormat = look.DayTitleFormat;
        container.RewardsRoot = DailyPopupFrame.RewardsRow(day.Transform, "Rewards", new Vector2(0.5f), new Vector2(0f, -look.TextSize * 0.4f),
            new Vector2(look.DaySize.X, look.RewardSize), 8f);
        // Shrinks the row when the card is narrower than 2.2 rewards and never enlarges it. A card
        // 200 wide with rewards of 100 gives 200 / 220, about 0.91; a card 240 wide stays at 1.
        container.RewardsRoot.Transform.LocalScale = new Vector3(Math.Min(1f, look.DaySize.X / (look.RewardSize * 2.2f)));

        // The tick is parented to the received frame, so switching that one object shows or hides
        // both.
        RectTransform tick = UIKit.Place("Tick", container.ReceivedState.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(look.DaySize.X * 0.7f));
        UIKit.Circle(tick, theme.Accent.WithAlpha(0.85f));
        UIKit.Label(UIKit.Stretch("Mark", tick.Transform), look.ClaimedText, theme.BlackFont, look.TextSize * 0.7f, theme.Space, TextAnchor.MiddleCenter);
        // The received frame sits over the rewards, dimming them.
        container.ReceivedState.Transform.SetAsLastSibling();
        return container;
    }

    /// <summary>
    /// Stretches a bordered panel over the whole card and returns its object, so that a state can
    /// be switched by activating one object.
    /// </summary>
    private static GameObject State(RectTransform day, string name, Color fill, Color border)
    {
        RectTransform state = UIKit.Stretch(name, day.Transform);
        UIKit.Panel(state, fill, ScreenTheme.Current.ButtonRadius, border, ScreenTheme.Current.BorderWidth * 1.5f);
        return state.GameObject;
    }
}
