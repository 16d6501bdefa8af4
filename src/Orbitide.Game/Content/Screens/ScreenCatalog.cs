/*
 * Prepares the game's screens in two passes: Register first loads the looks, then hands the
 * builder methods to the template registries. It has to run before a screen is requested from
 * those templates.
 */
using Orbitide.Game.Rewards;
using Orbitide.Game.Rewards.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>Registers the template builder of every screen the game has.</summary>
internal static class ScreenCatalog
{
    public static void Register()
    {
        // Read now, so a broken look stops the start-up naming its file instead of failing when its screen first shows.
        _ = ScreenTheme.Current;
        // The results are discarded because only the load matters here. A new screen with its own
        // look needs a line in this list as well as a registration below.
        _ = LoadingScreenBuilder.Look;
        _ = SettingsPopupBuilder.Look;
        _ = ControlsOverlayBuilder.Look;
        _ = ControllerUIBuilder.Look;
        _ = LobbyScreenBuilder.Look;
        _ = DailyLook.Current;
        _ = MissionsPageLook.Current;
        _ = TutorialArrowBuilder.Look;
        _ = TutorialTextTyperBuilder.Look;
        _ = SkillsPanelBuilder.Look;
        _ = GameplayScreenBuilder.Look;
        _ = PausePopupBuilder.Look;
        _ = LevelCompletedScreenBuilder.Look;
        _ = ReplayBarBuilder.Look;

        // Passes the methods themselves, not their results, so the call does not build a screen
        // here.
        ScreenTemplates.Register(LoadingScreenBuilder.Build);
        ScreenTemplates.Register(SettingsPopupBuilder.Build);
        ScreenTemplates.Register(ControlsOverlayBuilder.Build);
        ScreenTemplates.Register(LobbyScreenBuilder.Build);
        ScreenTemplates.Register(DailyQuestsPopupBuilder.Build);
        ScreenTemplates.Register(DailyRewardsPopupBuilder.Build);
        ScreenTemplates.Register(RewardsScreenBuilder.Build);
        // Reward contents go to a separate registry, keyed by reward type.
        RewardContentTemplates.Register(ERewardType.Currency, RewardContentBuilder.BuildCurrency);
        ScreenTemplates.Register(GameplayScreenBuilder.Build);
        ScreenTemplates.Register(PausePopupBuilder.Build);
        ScreenTemplates.Register(LevelCompletedScreenBuilder.Build);
        ScreenTemplates.Register(ReplayBarBuilder.Build);
        MetaScreenCatalog.Register();
    }
}
