using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Game.Audio;
using Orbitide.Game.Currencies;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>The authored look of the lobby's frame, in "Screens/LobbyScreenUI".</summary>
public sealed class LobbyScreenLook : IValidatable
{
    public const int TabCount = 5;

    public required ScreenTransitionSettings Transition { get; init; }

    /// <summary>Space kept free along the screen's edges.</summary>
    public required float Margin { get; init; }

    public required float TopBarHeight { get; init; }

    /// <summary>The currencies counted along the top bar, left to right.</summary>
    public required ECurrencyType[] Currencies { get; init; }

    public required CounterLook Counter { get; init; }

    public required float CounterSpacing { get; init; }

    public required string SettingsIcon { get; init; }

    public required float SettingsButtonSize { get; init; }

    public required float TabBarHeight { get; init; }

    public required float TabIconSize { get; init; }

    public required float TabLabelSize { get; init; }

    /// <summary>The tab selected when the lobby appears (0-based).</summary>
    public required int SelectedTab { get; init; }

    /// <summary>A locked tab's caption; {0} is the number of completed levels its system needs.</summary>
    public required string TabLockFormat { get; init; }

    /// <summary>What a press on a locked tab says when its system is one level away; {0} is the system's name.</summary>
    public required string LockedTabNoticeOne { get; init; }

    /// <summary>What a press on a locked tab says otherwise; {0} is the number of levels still to win, {1} the system's name.</summary>
    public required string LockedTabNoticeMany { get; init; }

    /// <summary>The notice over the tab bar.</summary>
    public required NoticeLook Notice { get; init; }

    public required AudioID ShowSound { get; init; }

    public required BattlePageLook BattlePage { get; init; }

    /// <summary>Missions, talents, battle, cards and skills, left to right.</summary>
    public required LobbyTabLook[] Tabs { get; init; }

    public void Validate(AssetValidator v)
    {
        v.NotEmpty(nameof(Currencies), Currencies);
        v.FileExists(nameof(SettingsIcon), SettingsIcon);
        v.Positive(nameof(TopBarHeight), TopBarHeight);
        v.Positive(nameof(TabBarHeight), TabBarHeight);
        v.Require(Tabs.Length == TabCount, nameof(Tabs), $"must list {TabCount} tabs, lists {Tabs.Length}");
        v.Range(nameof(SelectedTab), SelectedTab, 0, TabCount - 1);
        v.HoldsPlaceholder(nameof(TabLockFormat), TabLockFormat);
        v.HoldsPlaceholder(nameof(LockedTabNoticeOne), LockedTabNoticeOne);
        v.Require(LockedTabNoticeMany.Contains("{1}", StringComparison.Ordinal), nameof(LockedTabNoticeMany), "must hold the placeholder {1} for the system's name");
    }
}
