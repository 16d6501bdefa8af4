using System.Diagnostics;
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Timing;
using Raylib_cs;
using EngineColor = Orbitide.Engine.Mathematics.Color;
using Material = Orbitide.Engine.Rendering.Material;
using Mesh = Orbitide.Engine.Rendering.Mesh;
using Shader = Orbitide.Engine.Rendering.Shader;

namespace Orbitide.Bench.Figures;

/// <summary>
/// The cost of drawing a crowd through the engine against drawing the same crowd directly: 2,000 lit
/// cubes, once through the scene renderer (batched into instanced calls) and once as 2,000 Raylib
/// DrawMesh calls with the same lit shader, in a real window (under Xvfb on the build machines).
/// Reports the ratio of frame times (below 1 means the engine is faster), both frame times, and the
/// managed bytes the engine allocates per frame (the goal is none).
/// </summary>
public sealed class DrawFigure : IFigure
{
    private const int Cubes = 2000;
    private const int Rounds = 3;

    /// <summary>The engine's frames are warmed longer: a one-off allocation still comes well past the first 30.</summary>
    private const int EngineWarmupFrames = 120;
    private const int RawWarmupFrames = 30;
    private const int MeasuredFrames = 200;

    private static readonly EngineColor CubeColor = new(0.25f, 0.6f, 0.95f);
    private static readonly EngineColor CubeEmission = new(0.02f, 0.08f, 0.15f);

    public string Name => "draw";

    public void Measure(FigureReport report)
    {
        using var window = new RaylibWindowDevice(1080, 1920, "Orbitide bench");
        window.SetTargetFrameRate(0);
        var loop = new EngineLoop(new ScriptedInputDevice());
        Camera camera = BuildScene(out Matrix4x4[] models);
        using var device = new RaylibGraphicsDevice();
        using var renderer = new SceneRenderer(device);
        var raw = new RawCubes(camera, models, window.Viewport, CubeColor, CubeEmission);
        try
        {
            Action engineFrame = () => renderer.Draw(window.Viewport);
            Action rawFrame = raw.Draw;
            // Sized for every round up front: a list growing inside the measured frames would count as the engine's bytes.
            var engineTimes = new List<double>(Rounds);
            var rawTimes = new List<double>(Rounds);
            long engineBytes = 0;
            for (int round = 0; round < Rounds; round++)
            {
                Frames(EngineWarmupFrames, engineFrame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                engineTimes.Add(Frames(MeasuredFrames, engineFrame));
                engineBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Frames(RawWarmupFrames, rawFrame);
                rawTimes.Add(Frames(MeasuredFrames, rawFrame));
            }
            double engineMs = Median(engineTimes);
            double rawMs = Median(rawTimes);
            report.Add("draw.engine_vs_raw.ratio", engineMs / rawMs, "x");
            report.Add("draw.engine.frame_ms", engineMs, "ms");
            report.Add("draw.raw.frame_ms", rawMs, "ms");
            report.Add("draw.engine.draw_calls", RenderStatistics.DrawCalls, "calls");
            report.Add("draw.alloc_bytes", engineBytes / (double)(Rounds * MeasuredFrames), "bytes/frame");
        }
        finally
        {
            raw.Unload();
            GC.KeepAlive(loop);
        }
    }

    /// <summary>A camera, a light and a block of cubes turned every which way, all sharing one mesh and material.</summary>
    private static Camera BuildScene(out Matrix4x4[] models)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -48f);
        camera.Transform.LookAt(Vector3.Zero);
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = Orbitide.Engine.Mathematics.Mathf.LookRotation(new Vector3(-0.6f, -0.5f, 0.6f));
        Mesh cube = MeshFactory.Box(0.6f);
        var material = new Material(CubeColor) { EmissionColor = CubeEmission };
        models = new Matrix4x4[Cubes];
        for (int i = 0; i < Cubes; i++)
        {
            var position = new Vector3(i % 10 * 1.5f - 7f, i / 10 % 20 * 1.5f - 14f, i / 200 * 1.5f - 7f);
            MeshRenderer renderer = new GameObject("Cube").AddComponent<MeshRenderer>();
            renderer.Transform.Position = position;
            renderer.Transform.Rotation = Orbitide.Engine.Mathematics.Mathf.Euler(i * 13f, i * 29f, i * 7f);
            renderer.Mesh = cube;
            renderer.Material = material;
            models[i] = renderer.Transform.LocalToWorldMatrix;
        }
        return camera;
    }

    /// <summary>Milliseconds per frame over <paramref name="count"/> whole frames (clear, draw, present).</summary>
    private static double Frames(int count, Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            draw();
            Raylib.EndDrawing();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / count;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
