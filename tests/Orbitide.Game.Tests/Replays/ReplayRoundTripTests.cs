using Orbitide.Engine.Storage;
using Orbitide.Game.Autoplay;
using Orbitide.Game.Core;
using Orbitide.Game.Replays;
using Orbitide.Game.Saves;
using Orbitide.Game.Startup;

namespace Orbitide.Game.Tests.Replays;

/// <summary>
/// A battle recorded as the bot plays it (cards, turns, a skill, and a pause through which it leaves) and then
/// played back in a fresh run from nothing but its file: the playback ends on the recorded frame with the
/// recorded result and state.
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

        game.Relaunch();
        GameStorage.Store = KeyValueStore.FromSnapshot(replay.Progress, out _)!;
        var player = new ReplayPlayer(replay, followsRealTime: false);
        BattleSession.StartPlayback(player);
        GameStartup.Run();

        game.RunUntil(() => player.Outcome != EReplayOutcome.Playing, 400, "the playback ending");

        Assert.Equal("replay matches", player.Verdict);
        Assert.Equal(replay.FrameCount, player.PlayedFrames);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void AReplayWhoseStartingProgressDiffers_DivergesAtTheFirstCheck()
    {
        game.SkipLobbyIntroductions();
        Global.SavesManager.CompleteFirstLevel();
        game.Relaunch();
        BattleSession.StartRecording(new ReplayLibrary(scratch));
        GameStartup.Run();
        AutoplayBot.Attach().BattleTimeLimit = 20f;
        game.RunUntil(() => BattleSession.LastBattle is not null, 400, "the battle ending");
        ReplayFile replay = Read(BattleSession.LastBattle!.ReplayPath!);

        game.Relaunch();
        KeyValueStore store = KeyValueStore.FromSnapshot(replay.Progress, out _)!;
        // A richer player: the balances are part of the state every check compares.
        store.SetString(SavesManager.PrefsKey, """{"isFirstLevelCompleted":true,"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":999}]}}""");
        GameStorage.Store = store;
        var player = new ReplayPlayer(replay, followsRealTime: false);
        BattleSession.StartPlayback(player);
        GameStartup.Run();

        game.RunUntil(() => player.Outcome != EReplayOutcome.Playing, 400, "the playback ending");

        Assert.Equal("replay diverged at frame 0", player.Verdict);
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
