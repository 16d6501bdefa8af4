/*
 * Builds the rewards screen on the frame that DailyPopupFrame supplies, adding an empty row for
 * the rewards and a wide button. ScreenCatalog registers Build as a template.
 */
using System.Numerics;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>The rewards screen: a title, the paid rewards in a row and a wide button that closes it.</summary>
internal static class RewardsScreenBuilder
{
    public static RewardsScreenUI Build()
    {
        DailyLook look = DailyLook.Current;
        RectTransform panel = DailyPopupFrame.Build(look, look.RewardsScreenPanelSize, look.RewardsScreenTitle, out RewardsScreenUI screen);
        screen.RewardsGroup = DailyPopupFrame.RewardsRow(panel.Transform, "RewardsGroup", new Vector2(0.5f), new Vector2(0f, 10f),
            new Vector2(look.RewardsScreenPanelSize.X - 80f, look.RewardSize * 1.2f), 40f);
        // Enlarges the views in the row without touching RewardSize, which RewardContentBuilder
        // also reads: a size of 100 shows as 130.
        screen.RewardsGroup.Transform.LocalScale = new Vector3(1.3f);
        AnimatedButton done = DailyPopupFrame.WideButton(panel.Transform, "DoneButton", look.RewardsScreenButton, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 110f), look.TextSize * 1.1f);
        // The frame's own close buttons are passed on together with the new one, so they keep
        // closing the screen.
        screen.SetCloseButtons([done, .. screen.CloseButtons]);
        screen.MainButton = done;
        screen.ShowSound = look.RewardsScreenShowSound;
        return screen;
    }
}
