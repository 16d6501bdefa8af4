using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Cards.UI;
using Orbitide.Game.Core.Meta.Skills.UI;
using Orbitide.Game.Core.Meta.Talents.UI;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Lobby;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The lobby's cards, skills and upgrades: their pages, an alert marker on each of their tabs, and on every
/// tab bound to a lobby system the holder its announced icon flies into.
/// </summary>
internal static class MetaTabsBuilder
{
    public static void AddPages(RectTransform pages, LobbyPage?[] tabPages)
    {
        tabPages[LobbyScreenUI.TalentsTabIndex] = TalentsPageBuilder.Build(pages);
        tabPages[LobbyScreenUI.CardsTabIndex] = CollectionPageBuilder.Cards(pages);
        tabPages[LobbyScreenUI.SkillsTabIndex] = CollectionPageBuilder.Skills(pages);
    }

    public static void MarkTabs(IReadOnlyList<LobbyTab> tabs, LobbyScreenLook look)
    {
        for (int i = 0; i < tabs.Count && i < look.Tabs.Length; i++)
        {
            LobbyTab tab = tabs[i];
            if (look.Tabs[i].UnlockedBy is { } system)
            {
                tab.GameObject.AddComponent<MetaSystemHolder>().Type = system;
            }
            switch (i)
            {
                case LobbyScreenUI.CardsTabIndex:
                    Alert<MetaCardsAlertIndicator>(tab);
                    break;
                case LobbyScreenUI.SkillsTabIndex:
                    Alert<SkillsAlertIndicator>(tab);
                    break;
                case LobbyScreenUI.TalentsTabIndex:
                    Alert<TalentsAlertIndicator>(tab);
                    break;
            }
        }
    }

    /// <summary>A small glowing dot in the tab's upper right corner, lit while the indicator's condition holds.</summary>
    private static void Alert<T>(LobbyTab tab)
        where T : AlertIndicatorBase, new()
    {
        MetaPagesLook look = MetaPagesLook.Current;
        RectTransform dot = UIKit.Place("Alert", tab.Transform, new Vector2(1f), new Vector2(-14f, -14f), new Vector2(34f), new Vector2(1f));
        Color glow = look.Alert.WithAlpha(0.6f);
        SignalTint.Attach(UIKit.Glow(UIKit.Stretch("Glow", dot.Transform, -18f), glow), ESignal.Alert, glow);
        SignalTint.Attach(UIKit.Circle(dot, look.Alert), ESignal.Alert, look.Alert);
        CanvasGroup group = dot.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        T indicator = dot.GameObject.AddComponent<T>();
        indicator.CanvasGroup = group;
    }
}
