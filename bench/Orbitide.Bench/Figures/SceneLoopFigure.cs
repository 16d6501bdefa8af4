using Orbitide.Engine.Backends;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Scenes;
using Orbitide.Game;
using Orbitide.Game.ScenesManagement;

namespace Orbitide.Bench.Figures;

/// <summary>
/// A long lobby and battle loop, headless but drawn every frame on the counting graphics device: a
/// returning player goes from the lobby into level 4 and back, over and over. After each return to the
/// lobby it takes the managed heap (after a full collection) and the meshes and render targets left on
/// the device. The figures are the growth from the second visit to the last; the first visit fills the
/// caches every later one shares.
/// </summary>
public sealed class SceneLoopFigure : IFigure
{
    private const int Rounds = 10;
    private const int Level = 4;

    public string Name => "scenes.loop";

    public void Measure(FigureReport report)
    {
        using var run = new GameRun(completedLevels: Level - 1);
        var device = new HeadlessGraphicsDevice();
        using var renderer = new SceneRenderer(device);
        Rect viewport = run.Host.Window.Viewport;
        run.Host.Loop.Render = () => renderer.Draw(viewport);
        var visits = new List<(long Heap, int Meshes, int Targets)>();
        for (int round = 0; round < Rounds; round++)
        {
            WaitForSettled(run, ScenePaths.Lobby);
            run.RunSeconds(2);
            visits.Add((GC.GetTotalMemory(forceFullCollection: true), device.LiveMeshes, device.LiveRenderTargets));
            Global.GameController!.LaunchLevel(Level);
            WaitForSettled(run, "Scenes/Levels/Level04");
            run.RunSeconds(5);
            Global.GameController.LoadLobby();
        }
        (long Heap, int Meshes, int Targets) second = visits[1];
        (long Heap, int Meshes, int Targets) last = visits[^1];
        report.Add("scenes.loop.heap_growth_kb", (last.Heap - second.Heap) / 1024d, "KB");
        report.Add("scenes.loop.device_meshes", last.Meshes, "meshes");
        report.Add("scenes.loop.device_meshes_growth", last.Meshes - second.Meshes, "meshes");
        report.Add("scenes.loop.device_targets_growth", last.Targets - second.Targets, "targets");
    }

    private static void WaitForSettled(GameRun run, string scenePath) =>
        run.RunUntil(() => SceneManager.GetActiveScene().Path == scenePath && !SceneLoader.IsLoading, 60, $"Arriving in {scenePath}");
}
