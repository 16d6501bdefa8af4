/*
 * Checks that lobby systems opened by level progress are announced one at a time, remembered as
 * presented, and not announced again after a relaunch. Start prepares each run: it stores the
 * progress, registers a bare announcement screen, listens for shown screens, builds the interface
 * and initializes the systems, and optionally the queue. Showing the lobby then queues the
 * announcements, and the lobby queue starts them as frames run. Tests compare the recorded types
 * with the presented list and with what is stored.
 */
using Orbitide.Engine.UI;
using Orbitide.Game.LobbyQueue;
using Orbitide.Game.MetaSystem;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.Tests.UI.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.MetaSystem;

/// <summary>Newly opened lobby systems are announced once each, one after another, while the lobby is on top.</summary>
public sealed class MetaSystemAnnouncementTests : IDisposable
{
    private const double Settle = 1.0;

    private readonly GameTestFixture game = new();
    /// <summary>
    /// Filled by the listener that Start subscribes. It belongs to the test and not to the game, so
    /// it outlives a relaunch and must be cleared by hand.
    /// </summary>
    private readonly List<EMetaSystemType> shown = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void SystemsOpenedTogetherAreAnnouncedInAuthoredOrder_EachAfterThePreviousHides_AndMarkedWhenShown()
    {
        // Three completed levels open both Cards and Skills, which is what puts two announcements
        // in line.
        UIController ui = Start(completedLevels: 3);
        ui.ShowScreen<LobbyScreenUI>();

        game.RunFrames(2);
        Assert.Equal([EMetaSystemType.Cards], shown);
        // Checked while the first announcement is still up: Cards is marked on being shown, and
        // Skills, still waiting, is not.
        Assert.Equal([EMetaSystemType.Cards], Global.MetaSystems.Data.presentedMetaSystems);

        game.RunUntil(() => shown.Count == 2, 10, "the second announcement");
        Assert.Equal(EMetaSystemType.Skills, FindScreen<NewMetaSystemScreenUI>(ui, hidingToo: false)!.MetaSystem!.Type);
        Assert.Equal([EMetaSystemType.Cards, EMetaSystemType.Skills], Global.MetaSystems.Data.presentedMetaSystems);
        // The stored list holds the numeric types, 0 for Cards and 1 for Skills, in the order they
        // were presented.
        Assert.Equal("{\"presentedMetaSystems\":[0,1]}", game.Store.GetString(MetaSystems.PrefsKey));
    }

    [Fact]
    public void ReturningToTheLobbyAgainBeforeTheAnnouncementStarts_QueuesItOnce_AndAnAnnouncedSystemNeverComesBack()
    {
        // With the queue left uninitialized the announcement cannot start, so it is still waiting
        // when the lobby comes back on top.
        UIController ui = Start(completedLevels: 2, initializeQueue: false);
        ui.ShowScreen<LobbyScreenUI>();
        game.RunSeconds(Settle);
        ui.ShowScreen<TestScreenUI>();
        game.RunSeconds(Settle);
        ui.HideScreen<TestScreenUI>();
        game.RunSeconds(Settle);

        // The lobby has been on top twice by now, and the second time must not have added another
        // entry.
        Assert.Single(LobbyQueueManager.Instance.Processes);

        LobbyQueueManager.Instance.Initialize();
        game.RunSeconds(Settle * 3);
        Assert.Equal([EMetaSystemType.Cards], shown);

        // The new run reads what was last saved, so the empty result below also proves that the
        // presented mark reached the saved data.
        game.Relaunch();
        shown.Clear();
        ui = Start(completedLevels: 2);
        ui.ShowScreen<LobbyScreenUI>();
        game.RunSeconds(Settle * 3);
        Assert.Empty(shown);
    }

    [Fact]
    public void AQueuedAnnouncementThatNeverStarted_IsAnnouncedAfterTheNextStart()
    {
        UIController ui = Start(completedLevels: 2, initializeQueue: false);
        ui.ShowScreen<LobbyScreenUI>();
        game.RunSeconds(Settle);

        // The announcement was queued but not shown, so it must not have been marked; otherwise
        // the next run would skip it.
        game.Relaunch();
        ui = Start(completedLevels: 2);
        ui.ShowScreen<LobbyScreenUI>();
        game.RunFrames(2);

        Assert.Equal([EMetaSystemType.Cards], shown);
    }

    [Fact]
    public void WithAnnouncementsSwitchedOff_SystemsStillOpenButNothingIsShownOrSaved()
    {
        UIController ui = Start(completedLevels: 0, beforeSystems: () =>
        {
            // With no level completed, systems that unlock at level 1 are open while Talents, at
            // level 4, stays closed. Switching off the screen must not affect that.
            game.UseAssetFolder().Write("Parameters/MetaSystems.json", """
                { "parameters": { "showScreen": false, "metaSystems": [
                  { "type": 0, "levelToUnlock": 1, "name": "Cards", "icon": "Screens/Icons/Cards.png" },
                  { "type": 1, "levelToUnlock": 1, "name": "Skills", "icon": "Screens/Icons/Skills.png" },
                  { "type": 2, "levelToUnlock": 4, "name": "Talents", "icon": "Screens/Icons/Talents.png" },
                  { "type": 3, "levelToUnlock": 1, "name": "Missions", "icon": "Screens/Icons/Missions.png" },
                  { "type": 4, "levelToUnlock": 1, "name": "Quests", "icon": "Screens/Icons/Missions.png" },
                  { "type": 5, "levelToUnlock": 1, "name": "Rewards", "icon": "Screens/Icons/Missions.png" } ] } }
                """);
            // The throw-away folder replaces the whole asset database, so the icons named above
            // have to exist there as well.
            Copy("Screens/Icons/Cards.png", "Screens/Icons/Skills.png", "Screens/Icons/Talents.png", "Screens/Icons/Missions.png");
        });
        ui.ShowScreen<LobbyScreenUI>();
        game.RunSeconds(Settle);

        Assert.True(Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.Cards));
        Assert.False(Global.MetaSystems.IsMetaSystemAvailable(EMetaSystemType.Talents));
        Assert.Empty(shown);
        Assert.Empty(Global.MetaSystems.Data.presentedMetaSystems);
    }

    [Fact]
    public void TheIconFliesIntoTheRegisteredHolderOfItsSystem_AndTheScreenHidesOnArrival()
    {
        UIController ui = Start(completedLevels: 2);
        RectTransform holderElement = RectTransform.Create("CardsTab", ui.HUDLayer.Transform);
        // Places the holder away from the centre where the icon starts, and its 120 by 90 size
        // differs from the icon's 300 by 300, so both the move and the resizing can be seen.
        holderElement.AnchorMin = holderElement.AnchorMax = new System.Numerics.Vector2(0.8f, 0.1f);
        holderElement.SizeDelta = new System.Numerics.Vector2(120f, 90f);
        holderElement.GameObject.AddComponent<MetaSystemHolder>().Type = EMetaSystemType.Cards;
        // The type is assigned after the component was added. Switching the object off and on
        // activates the holder again with its type in place, and the lookup below confirms that it
        // is registered.
        holderElement.GameObject.SetActive(false);
        holderElement.GameObject.SetActive(true);
        Assert.NotNull(Global.MetaSystems.GetRelativeHolder(EMetaSystemType.Cards));

        ui.ShowScreen<LobbyScreenUI>();
        game.RunFrames(2);
        NewMetaSystemScreenUI screen = FindScreen<NewMetaSystemScreenUI>(ui, hidingToo: false)!;
        // Stops at the first frame in which the screen is hiding, so the icon is measured where
        // its flight ended.
        game.RunUntil(() => screen.IsHiding, 10, "the announcement hiding");

        System.Numerics.Vector2 landed = screen.Icon!.RectTransform.ScreenRect.Center;
        System.Numerics.Vector2 target = holderElement.ScreenRect.Center;
        // Positions may differ by up to 2 units, while the size must match exactly.
        Assert.InRange(System.Numerics.Vector2.Distance(landed, target), 0f, 2f);
        Assert.Equal(holderElement.Rect.Size, screen.Icon.RectTransform.Rect.Size);
    }

    /// <summary>
    /// The order matters: progress is stored before the systems initialize, the listener is in
    /// place before a screen can be shown, and beforeSystems runs last before initialization so
    /// that a test can swap the assets the systems read. Leaving the queue uninitialized keeps
    /// announcements waiting.
    /// </summary>
    private UIController Start(int completedLevels, bool initializeQueue = true, Action? beforeSystems = null)
    {
        // Written on every start, because a relaunch builds a new store from saved data only and
        // this text is not saved here.
        game.Store.SetString("Progress", $$"""{ "isFirstLevelCompleted": true, "completedLevels": {{completedLevels}} }""");
        ScreenTemplates.Register(BareAnnouncement);
        // Listeners go with every restart of the game, so each start watches anew.
        EventBus.ScreenShow.Subscribe(screen =>
        {
            if (screen is NewMetaSystemScreenUI announcement)
            {
                shown.Add(announcement.GetParameters<NewMetaSystemScreenUI.Parameters>()!.MetaSystem.Type);
            }
        });
        UIController ui = TestScreens.BuildInterface();
        beforeSystems?.Invoke();
        Global.MetaSystems.Initialize();
        if (initializeQueue)
        {
            LobbyQueueManager.Instance.Initialize();
        }
        return ui;
    }

    private void Copy(params string[] files)
    {
        // Returns the folder already in use if the test has one, so the icons join the parameters
        // written earlier.
        TestAssetFolder folder = game.UseAssetFolder();
        foreach (string file in files)
        {
            string target = Path.Combine(folder.Root, file);
            // File.Copy does not create missing directories.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(Orbitide.Engine.Assets.AssetDatabase.DefaultRoot, file), target, overwrite: true);
        }
    }

    /// <summary>The announcement with a bare icon in the middle and no pause, so it flies as soon as it is up.</summary>
    private static NewMetaSystemScreenUI BareAnnouncement()
    {
        RectTransform root = RectTransform.Create(nameof(NewMetaSystemScreenUI));
        // Anchors from zero to one with no extra size stretch the root over its whole parent.
        root.AnchorMin = System.Numerics.Vector2.Zero;
        root.AnchorMax = System.Numerics.Vector2.One;
        root.SizeDelta = System.Numerics.Vector2.Zero;
        RectTransform icon = RectTransform.Create("Icon", root.Transform);
        // Both anchors share the centre point, so the size set next is the icon's full size.
        icon.AnchorMin = icon.AnchorMax = new System.Numerics.Vector2(0.5f);
        icon.SizeDelta = new System.Numerics.Vector2(300f);
        Image image = icon.GameObject.AddComponent<Image>();
        NewMetaSystemScreenUI screen = root.GameObject.AddComponent<NewMetaSystemScreenUI>();
        screen.Icon = image;
        // At the fixture's 60 frames per second the flight takes about 18 frames, far below the 10
        // seconds the tests allow.
        screen.MovementDuration = 0.3f;
        return screen;
    }

    private static T? FindScreen<T>(UIController ui, bool hidingToo)
        where T : ScreenUI
    {
        var screens = new List<ScreenUI>();
        ui.GetVisibleScreens(screens);
        // Takes the last match in the visible list. Without one the result is null, unless
        // hidingToo is set, in which case the controller is asked for the screen directly.
        return screens.OfType<T>().LastOrDefault() ?? (hidingToo ? ui.GetScreen<T>() : null);
    }
}
