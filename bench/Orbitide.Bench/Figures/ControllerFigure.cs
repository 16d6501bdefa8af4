using Orbitide.Engine.Assets;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Game;
using Orbitide.Game.Controls;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Bench.Figures;

/// <summary>
/// Controller play in a battle: a scripted controller plugged in and used last, its stick held over and a
/// bumper pressed every few frames, so every frame polls it, asks every action and moves the focus ring.
/// The managed bytes per frame are the battle's own plus the controller's, which should add none; the
/// controller alone is measured too, in an empty loop that polls it and asks every action each frame.
/// </summary>
public sealed class ControllerFigure : IFigure
{
    private const int MeasuredFrames = 600;

    public string Name => "controller";

    public void Measure(FigureReport report)
    {
        MeasureAlone(report);
        using var run = new GameRun(completedLevels: 3);
        run.RunUntil(() => Global.UIController?.GetTopmostScreen() is LobbyScreenUI { IsShown: true }, 30, "arriving in the lobby");
        Global.GameController!.LaunchLevel(4);
        run.RunUntil(() => Global.UIController?.GetScreen<GameplayScreenUI>() is { IsShown: true, CardsPanel.IsReady: true }, 30, "the first hand dealt");
        var device = (ScriptedInputDevice)run.Host.Loop.InputDevice;

        report.Add("controller.battle_keys.alloc_bytes", AllocatedPerFrame(run, device, controller: false), "bytes");
        device.ConnectGamepad(true);
        report.Add("controller.battle_pad.alloc_bytes", AllocatedPerFrame(run, device, controller: true), "bytes");
    }

    /// <summary>The same empty loop measured idle and with the controller worked, so the loop's own bytes are left out.</summary>
    private static void MeasureAlone(FigureReport report)
    {
        GameStatics.ResetForTests();
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        using var host = new TestHost();
        double idle = AllocatedPerFrame(host, controller: false);
        host.InputDevice.ConnectGamepad(true);
        double worked = AllocatedPerFrame(host, controller: true);
        report.Add("controller.poll_alone.alloc_bytes", worked - idle, "bytes");
        GameStatics.ResetForTests();
    }

    private static double AllocatedPerFrame(TestHost host, bool controller)
    {
        // Warmed by the same frames, so first uses (the settings read, the runtime's own) are not counted.
        WorkFrames(host, controller, 120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        WorkFrames(host, controller, MeasuredFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    private static void WorkFrames(TestHost host, bool controller, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            if (controller)
            {
                host.InputDevice.SetGamepadAxis(GamepadAxis.LeftX, frame % 120 < 60 ? 0.8f : -0.8f);
                host.InputDevice.SetGamepadButton(GamepadButton.A, frame % 30 == 0);
                for (int i = 0; i < InputActionTable.Count; i++)
                {
                    _ = InputActions.Pressed((EInputAction)i) | InputActions.Held((EInputAction)i);
                }
                _ = InputActions.TurnAxis;
                _ = InputActions.Prompt(EInputAction.Skill1);
            }
            host.RunFrames(1);
        }
    }

    private static double AllocatedPerFrame(GameRun run, ScriptedInputDevice device, bool controller)
    {
        run.RunFrames(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            if (controller)
            {
                device.SetGamepadAxis(GamepadAxis.LeftX, frame % 120 < 60 ? 0.8f : -0.8f);
                device.SetGamepadButton(GamepadButton.RightBumper, frame % 30 == 0);
            }
            for (int i = 0; i < InputActionTable.Count; i++)
            {
                _ = InputActions.Held((EInputAction)i);
            }
            run.RunFrames(1);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }
}
