using System.Diagnostics;
using Orbitide.Game.Replays;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A battle of level 5 played by the autoplay bot and recorded, then played back headless from its file: how
/// big the replay is (also scaled to a three-minute battle, the budget's measure), and how many times faster
/// than the real time it recorded the playback runs. A playback that does not match fails the figure.
/// </summary>
public sealed class ReplayFigure : IFigure
{
    private const int Level = 5;
    private const double BattleCapSeconds = 1800;
    private const double ThreeMinutes = 180;

    public string Name => "replay";

    public void Measure(FigureReport report)
    {
        ReplayFile replay;
        long bytes;
        using (var run = new GameRun(completedLevels: Level - 1, autoplay: true))
        {
            run.RunUntil(() => BattleSession.LastBattle is not null, BattleCapSeconds, "The recorded battle's end");
            string path = BattleSession.LastBattle!.ReplayPath ?? throw new InvalidOperationException("The battle's replay was not saved.");
            bytes = new FileInfo(path).Length;
            using FileStream stream = File.OpenRead(path);
            replay = ReplayCodec.Read(stream);
        }

        var player = new ReplayPlayer(replay, followsRealTime: false);
        using (var playback = new GameRun(completedLevels: null, replay: player))
        {
            playback.RunUntil(() => player.PlayedFrames > 0, 60, "The replayed battle's start");
            long start = Stopwatch.GetTimestamp();
            playback.RunUntil(() => player.Outcome != EReplayOutcome.Playing, BattleCapSeconds, "The replay's end");
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (player.Outcome != EReplayOutcome.Matches)
            {
                throw new InvalidOperationException($"The playback did not match its recording: {player.Verdict}.");
            }
            report.Add("replay.battle_s", player.LengthSeconds, "s");
            report.Add("replay.size_kb", bytes / 1024d, "KB");
            // The progress snapshot is a fixed part of every file, so scaling the whole file up overstates a longer battle's size.
            report.Add("replay.size_3min_kb", bytes / 1024d * ThreeMinutes / player.LengthSeconds, "KB");
            report.Add("replay.speed", player.LengthSeconds / wall, "x real time");
        }
    }
}
