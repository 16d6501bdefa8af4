using Orbitide.Engine.Storage;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Core;
using Orbitide.Game.Replays;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Replays;

/// <summary>
/// A battle recorded as the bot plays it (cards, turns, a skill, and a pause through which it leaves) and then
/// played back in a fresh run from nothing but its file: the playback ends on the recorded frame with the
/// recorded result and state, whether verified as fast as it goes or watched at a speed with pauses.
/// </summary>
public sealed class ReplayRoundTripTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orbitide-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        game.Dispose();
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Fact]
    public void ABattleWithASkillAndAPause_PlaysBackToTheRecordedEnd()
    {
        game.SkipLobbyIntroductions();
        game.Store.SetString("GameSystem_SkillsSystemData", """{"skills":[{"ID":6,"Amount":0,"Level":1}],"purchasedSkills":1,"equippedSkills":[6,-1,-1]}""");
        // Four levels won: the skills are open, the missions (which the bot would enter first) not yet.
        Global.SavesManager.CompleteFirstLevel();
        for (int i = 0; i < 4; i++)
        {
            Global.SavesManager.CompleteLevel();
        }
        game.Relaunch();
        SharedRandom.Seed(11);
        BattleSession.StartRecording(new ReplayLibrary(scratch));
        GameStartup.Run();
        AutoplayBot bot = AutoplayBot.Attach();
        // The bot gives the battle up through the pause popup after this long: a pause, a return and a leave.
        bot.BattleTimeLimit = 60f;

        game.RunUntil(() => BattleSession.LastBattle is not null, 400, "the battle ending");

        RecordedBattle battle = BattleSession.LastBattle!;
        Assert.False(battle.Won);
        ReplayFile replay = Read(battle.ReplayPath!);
        HashSet<EBattleActionType> actions = ActionsOf(replay);
        Assert.Superset(new HashSet<EBattleActionType>
        {
            EBattleActionType.PlayCard, EBattleActionType.FireSkill, EBattleActionType.Turn,
            EBattleActionType.Pause, EBattleActionType.Resume, EBattleActionType.Leave,
        }, actions);

        ReplayPlayer player = StartPlayback(replay, followsRealTime: false);
        game.RunUntil(() => player.Outcome != EReplayOutcome.Playing, 400, "the playback ending");

        Assert.Equal("replay matches", player.Verdict);
        Assert.Equal(replay.FrameCount, player.PlayedFrames);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    // Watched at a speed, or paused a while on the way: held frames pass no time and take nothing from the recording.
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(4f, 0)]
    [InlineData(2f, 90)]
    public void AWatchedReplay_AtAnySpeedAndAfterAPause_StillMatches(float speed, int pausedFrames)
    {
        ReplayFile replay = RecordALeftBattle();

        ReplayPlayer player = StartPlayback(replay, followsRealTime: true);
        player.Speed = speed;
        game.RunUntil(() => player.PlayedFrames > 200, 60, "the playback under way");
        player.IsPaused = pausedFrames > 0;
        int held = player.PlayedFrames;
        game.RunFrames(pausedFrames);
        Assert.Equal(held, player.PlayedFrames);
        player.IsPaused = false;
        game.RunUntil(() => player.Outcome != EReplayOutcome.Playing, 400, "the playback ending");

        Assert.Equal("replay matches", player.Verdict);
        // A replay ends on the battle itself: the replay bar tells how it ended, and no result screen follows.
        game.RunSeconds(5);
        Assert.Null(Global.UIController!.GetScreen<GameplayScreenUI>());
        Assert.Null(Global.UIController.GetScreen<LevelCompletedScreenUI>());
    }

    // The overlay holds the battle still while it is open: the playback stands still on the same frames.
    [Fact]
    public void ABattleHeldUnderTheControlsOverlay_PlaysBackToTheRecordedEnd()
    {
        game.SkipLobbyIntroductions();
        Global.SavesManager.CompleteFirstLevel();
        game.Relaunch();
        BattleSession.StartRecording(new ReplayLibrary(scratch));
        GameStartup.Run();
        AutoplayBot.Attach().BattleTimeLimit = 20f;
        game.RunUntil(() => Global.UIController!.GetScreen<GameplayScreenUI>() is { IsShown: true }, 60, "the battle under way");
        game.RunFrames(60);
        // As F1 opens it; the bot closes it again as it closes every popup.
        Global.UIController!.ShowScreen<ControlsOverlayUI>();
        game.RunUntil(() => Global.GameSpeed.IsHeld, 5, "the overlay holding the battle");
        game.RunUntil(() => !Global.GameSpeed.IsHeld, 30, "the overlay closing");
        game.RunUntil(() => BattleSession.LastBattle is not null, 400, "the battle ending");
        ReplayFile replay = Read(BattleSession.LastBattle!.ReplayPath!);
        Assert.Superset(new HashSet<EBattleActionType> { EBattleActionType.Hold, EBattleActionType.Release }, ActionsOf(replay));

        ReplayPlayer player = StartPlayback(replay, followsRealTime: false);
        game.RunUntil(() => player.Outcome != EReplayOutcome.Playing, 400, "the playback ending");

        Assert.Equal("replay matches", player.Verdict);
    }

    [Fact]
    public void AReplayWhoseStartingProgressDiffers_DivergesAtTheFirstCheck()
    {
        ReplayFile replay = RecordALeftBattle();
        KeyValueStore store = KeyValueStore.FromSnapshot(replay.Progress, out _)!;
        // A richer player: the balances are part of the state every check compares.
        store.SetString(SavesManager.PrefsKey, """{"isFirstLevelCompleted":true,"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":999}]}}""");

        ReplayPlayer player = StartPlayback(replay, followsRealTime: false, store);
        game.RunUntil(() => player.Outcome != EReplayOutcome.Playing, 400, "the playback ending");

        Assert.Equal("replay diverged at frame 0", player.Verdict);
    }

    /// <summary>A battle of a returning player that the bot gives up after twenty seconds.</summary>
    private ReplayFile RecordALeftBattle()
    {
        game.SkipLobbyIntroductions();
        Global.SavesManager.CompleteFirstLevel();
        game.Relaunch();
        BattleSession.StartRecording(new ReplayLibrary(scratch));
        GameStartup.Run();
        AutoplayBot.Attach().BattleTimeLimit = 20f;
        game.RunUntil(() => BattleSession.LastBattle is not null, 400, "the battle ending");
        return Read(BattleSession.LastBattle!.ReplayPath!);
    }

    /// <summary>A fresh run that plays the replay from its own progress, or from <paramref name="store"/>.</summary>
    private ReplayPlayer StartPlayback(ReplayFile replay, bool followsRealTime, KeyValueStore? store = null)
    {
        game.Relaunch();
        GameStorage.Store = store ?? KeyValueStore.FromSnapshot(replay.Progress, out _)!;
        var player = new ReplayPlayer(replay, followsRealTime);
        BattleSession.StartPlayback(player);
        GameStartup.Run();
        return player;
    }

    private static ReplayFile Read(string path)
    {
        using FileStream stream = File.OpenRead(path);
        return ReplayCodec.Read(stream);
    }

    private static HashSet<EBattleActionType> ActionsOf(ReplayFile replay)
    {
        var reader = new ReplayFrameReader(replay.Frames);
        var frame = new ReplayFrame();
        var types = new HashSet<EBattleActionType>();
        for (int i = 0; i < replay.FrameCount; i++)
        {
            reader.Read(frame);
            foreach (BattleAction action in frame.Actions)
            {
                types.Add(action.Type);
            }
            if (frame.Turn.HasValue)
            {
                types.Add(EBattleActionType.Turn);
            }
        }
        return types;
    }
}
