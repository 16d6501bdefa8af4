using Orbitide.Engine.Assets;
using Orbitide.Engine.Platform;
using Orbitide.Game.Startup;

namespace Orbitide;

public static class Program
{
    public static int Main(string[] args)
    {
        // What the start-up will load is read once on workers from the very first moment, while the command
        // line is checked and the window opens; it reads only the game's own assets and keeps nothing, and
        // the start-up still loads and checks every file itself.
        StartupWarmUp.Start(AssetDatabase.DefaultRoot);
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>
    /// The whole entry point with its output streams passed in. The command line is read and checked
    /// before anything touches the disk, so a typo never creates or changes a data directory.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var outcome = new LaunchOptionsParser().Parse(args);
        switch (outcome.Kind)
        {
            case ParseOutcomeKind.Error:
                error.WriteLine(outcome.Error);
                error.WriteLine();
                error.Write(outcome.Usage);
                return outcome.ExitCode;
            case ParseOutcomeKind.ShowHelp:
                output.Write(outcome.Usage);
                return outcome.ExitCode;
            case ParseOutcomeKind.ShowVersion:
                output.WriteLine($"Orbitide {Application.Version}");
                return outcome.ExitCode;
            default:
                return GameLauncher.Run(outcome.Options!, args, output, error);
        }
    }
}
