/*
 * Prepares the collection popups and announcement screens in one call to Register. It first checks
 * the icon names and loads the looks, then registers one builder per screen as its template.
 */
using Orbitide.Engine.Assets;
using Orbitide.Game.Content.Screens.Icons;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>The screens of the lobby's collections and announcements: their looks are read at start-up and their templates registered.</summary>
internal static class MetaScreenCatalog
{
    public static void Register()
    {
        IconArt.CheckNames();
        // The loaded looks are discarded; loading them here makes it happen at start-up instead of
        // when a popup is first built.
        _ = MetaPagesLook.Current;
        _ = MetaPopupFrame.LookOf<MetaCardPopupUI, MetaCardPopupLook>();
        _ = MetaPopupFrame.LookOf<SkillPopupUI>();
        _ = MetaPopupFrame.LookOf<TalentPurchasePopup>();
        // The three announcement screens share one look type but have an asset each, found by
        // screen class.
        foreach (string path in new[] { ScreenTemplates.PathOf<NewCardsScreenUI>(), ScreenTemplates.PathOf<NewSkillsScreenUI>(), ScreenTemplates.PathOf<NewMetaSystemScreenUI>() })
        {
            _ = Resources.Load<ShowcaseScreenLook>(path);
        }

        // The builder methods are passed uncalled.
        ScreenTemplates.Register(MetaCardPopupBuilder.Build);
        ScreenTemplates.Register(SkillPopupBuilder.Build);
        ScreenTemplates.Register(TalentPurchasePopupBuilder.Build);
        ScreenTemplates.Register(ShowcaseScreenBuilder.NewCards);
        ScreenTemplates.Register(ShowcaseScreenBuilder.NewSkills);
        ScreenTemplates.Register(ShowcaseScreenBuilder.NewMetaSystem);
    }
}
