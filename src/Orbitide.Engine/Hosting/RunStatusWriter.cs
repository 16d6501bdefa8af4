using System.Text;
using System.Text.Json;
using Orbitide.Engine.Platform;
using Orbitide.Engine.Scenes;

namespace Orbitide.Engine.Hosting;

/// <summary>
/// The one JSON line a run prints with --status: the engine's figures, then the game's keys.
/// Keys may be added over time but are never renamed, so scripts can rely on them.
/// </summary>
public static class RunStatusWriter
{
    /// <summary>The game's keys, written as null until a contributor supplies them.</summary>
    public static readonly string[] GameKeys = { "screens", "level", "completedLevels", "balances", "battles", "battle", "settings", "seed", "stateHash", "replay" };

    public static string Write(EngineHost host, IStatusContributor? game)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("version", Application.Version);
            FrameStatistics statistics = host.Statistics;
            writer.WriteNumber("frames", statistics.Frames);
            writer.WriteNumber("gameSeconds", Math.Round(host.Loop.Clock.GameTime, 3));
            writer.WriteNumber("wallSeconds", Math.Round(statistics.WallSeconds, 3));
            Scene active = host.Loop.Scenes.ActiveScene;
            if (active == host.Loop.Scenes.StartScene)
            {
                writer.WriteNull("scene");
            }
            else
            {
                writer.WriteString("scene", active.Path);
            }
            if (game is null)
            {
                foreach (string key in GameKeys)
                {
                    writer.WriteNull(key);
                }
            }
            else
            {
                game.WriteStatus(writer);
            }
            writer.WriteNumber("exceptions", host.Loop.ExceptionCount);
            writer.WriteNumber("allocatedBytes", statistics.AllocatedBytes);
            writer.WriteNumber("steadyFrameAllocatedBytes", Math.Round(statistics.SteadyFrameAllocatedBytes, 1));
            writer.WriteNumber("startupMilliseconds", Math.Round(statistics.StartupMilliseconds, 1));
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
