using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>Registers the template builder of every screen the game has.</summary>
internal static class ScreenCatalog
{
    public static void Register()
    {
        // Read now, so a broken look stops the start-up naming its file instead of failing when its screen first shows.
        _ = ScreenTheme.Current;
        _ = LoadingScreenBuilder.Look;
        _ = SettingsPopupBuilder.Look;
        _ = LobbyScreenBuilder.Look;
        _ = TutorialArrowBuilder.Look;
        _ = TutorialTextTyperBuilder.Look;
        _ = SkillsPanelBuilder.Look;

        ScreenTemplates.Register(LoadingScreenBuilder.Build);
        ScreenTemplates.Register(SettingsPopupBuilder.Build);
        ScreenTemplates.Register(LobbyScreenBuilder.Build);
        MetaScreenCatalog.Register();
    }
}
