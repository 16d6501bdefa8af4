using System.Diagnostics;
using Orbitide.Engine.Scenes;
using Orbitide.Game;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Bench.Figures;

/// <summary>
/// Opening the settings popup in the lobby, headless: the frame in which it is asked for (its whole build)
/// and the frames of its show, as game work. The popup is closed and opened again for each sample, as a
/// player would, so every open builds it anew.
/// </summary>
public sealed class PageOpenFigure : IFigure
{
    public string Name => "lobby.page_open";

    public void Measure(FigureReport report)
    {
        using var run = new GameRun(completedLevels: 3);
        run.RunUntil(() => SceneManager.GetActiveScene().Path == "Scenes/Lobby", 30, "The lobby's load");
        run.RunSeconds(5);
        long start = Stopwatch.GetTimestamp();
        SettingsPopupUI popup = Global.UIController!.ShowScreen<SettingsPopupUI>()!;
        run.RunFrames(1);
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        report.Add("lobby.page_open.ms", milliseconds, "ms");
        run.RunUntil(() => popup.IsShown, 5, "The settings popup showing");
        popup.Hide();
        run.RunSeconds(1);
    }
}
