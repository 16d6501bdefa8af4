/*
 * Runs the mission info panel against a battle scene set up through BattleContent, with game time
 * driven by the fixture. BuildPanel assembles the panel by hand from bare objects and hands back
 * the two it should switch between. The timed test needs the mission config written before the
 * content starts, then the spawner, mission and panel created before any time is run. The second
 * test starts an ordinary battle instead, so the panel finds no mission and must switch itself
 * off.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Tests.Core.Fixtures;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;

namespace Orbitide.Game.Tests.UI.Gameplay;

/// <summary>The mission's timer: it counts game time, so a faster battle ends it sooner, and tells the mission when the time is up.</summary>
public sealed class MissionInfoPanelUITests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The mission lasts 3 game seconds, and the elapsed time is realSeconds times timeScale. At
    /// scale 1.5, 2.1 real seconds make 3.15 and end it, while 1.5 make 2.25, a progress of 2.25 /
    /// 3 = 0.75. Past the end the bar stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5, false, 0.5f)]
    [InlineData(1f, 3.1, true, 1f)]
    [InlineData(1.5f, 2.1, true, 1f)]
    [InlineData(1.5f, 1.5, false, 0.75f)]
    public void TheTimerFillsOverTheMissionsTimeInGameSeconds_AndEndsItOnce(float timeScale, double realSeconds, bool ended, float progress)
    {
        BattleContent content = new BattleContent(game).Card("Any", ECardType.TrainDrone).Progress(firstLevelCompleted: true, completedLevels: 4);
        // The replacement must match the template's text exactly; if it didn't, the mission would
        // keep its 60 seconds and the rows that expect an end would fail.
        content.Folder.Write("Configs/Missions/Rain.json", BattleContent.RainMission.Replace("\"time\": 60", "\"time\": 3"));
        content.Start();
        // No cap to spawn under: the spawner only runs its loop, which the end of the time stops.
        MeteoritesSpawner spawner = new GameObject("Spawner").AddComponent<MeteoritesSpawner>();
        MissionLevelController mission = BattleScene.CreateMission(Resources.Load<MissionConfig>("Configs/Missions/Rain"));
        MissionInfoPanelUI panel = BuildPanel(out GameObject running, out GameObject timeUp);
        Time.TimeScale = timeScale;

        game.RunSeconds(realSeconds);

        Assert.Equal(ended, panel.IsCompleted);
        Assert.Equal(ended, mission.IsTimerEnded);
        Assert.Equal(!ended, spawner.IsSpawning);
        // A tolerance of 0.03 is 0.09 game seconds of the three, which leaves room for time
        // advancing in whole frames.
        Assert.InRange(panel.ProgressBar!.Value, progress - 0.03f, progress + 0.03f);
        Assert.Equal(!ended, running.ActiveSelf);
        Assert.Equal(ended, timeUp.ActiveSelf);
    }

    [Fact]
    public void OutsideAMissionThePanelHidesItself()
    {
        new BattleContent(game).Card("Any", ECardType.TrainDrone).Progress(firstLevelCompleted: true).Start();
        BattleScene.Create();
        MissionInfoPanelUI panel = BuildPanel(out _, out _);

        game.RunFrames(2);

        Assert.False(panel.GameObject.ActiveSelf);
    }

    private static MissionInfoPanelUI BuildPanel(out GameObject running, out GameObject timeUp)
    {
        var root = new GameObject("MissionInfoPanel");
        running = new GameObject("Running");
        timeUp = new GameObject("TimeUp");
        running.Transform.SetParent(root.Transform, worldPositionStays: false);
        timeUp.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The bar hangs under the running object, so it disappears with it when the time is up;
        // its value can still be read then.
        var bar = new GameObject("Progress");
        bar.Transform.SetParent(running.Transform, worldPositionStays: false);
        MissionInfoPanelUI panel = root.AddComponent<MissionInfoPanelUI>();
        panel.ProgressBar = bar.AddComponent<ProgressBarUI>();
        panel.ActiveObjects = [running];
        panel.InactiveObjects = [timeUp];
        return panel;
    }
}
