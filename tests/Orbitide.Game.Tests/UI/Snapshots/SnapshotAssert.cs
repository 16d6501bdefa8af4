using System.Runtime.CompilerServices;
using System.Text;

namespace Orbitide.Game.Tests.UI.Snapshots;

/// <summary>
/// Compares a screen snapshot with its file under the test project's Snapshots folder, one file per screen.
/// A difference fails with the changed lines; with <see cref="RewriteVariable"/> set to 1 the file is written
/// instead, for a change that is meant (review the diff before committing it).
/// </summary>
public static class SnapshotAssert
{
    public const string RewriteVariable = "ORBITIDE_REWRITE_SNAPSHOTS";

    private const int Context = 2;

    public static void Matches(string name, string actual, [CallerFilePath] string callerPath = "")
    {
        string path = Path.Combine(ProjectDirectory(callerPath), "Snapshots", name + ".txt");
        if (Rewriting)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, actual);
            return;
        }
        Assert.True(File.Exists(path), $"No snapshot {path} yet: run the tests with {RewriteVariable}=1 to write it, then review it.");
        string expected = File.ReadAllText(path).ReplaceLineEndings("\n");
        if (expected != actual)
        {
            Assert.Fail($"The screen {name} changed (- snapshot, + now). If the change is meant, run the tests with {RewriteVariable}=1 and review the diff.\n{Diff(expected, actual)}");
        }
    }

    /// <summary>Whether this run rewrites snapshots and reference pictures instead of comparing them.</summary>
    public static bool Rewriting => Environment.GetEnvironmentVariable(RewriteVariable) == "1";

    /// <summary>The test project's folder, found from the calling source file, so the snapshots are read and written in the source tree.</summary>
    public static string ProjectDirectory([CallerFilePath] string callerPath = "")
    {
        for (DirectoryInfo? directory = new FileInfo(callerPath).Directory; directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Orbitide.Game.Tests.csproj")))
            {
                return directory.FullName;
            }
        }
        throw new InvalidOperationException($"No test project above {callerPath}.");
    }

    /// <summary>A line diff (longest common subsequence) showing each change with a little context.</summary>
    public static string Diff(string expected, string actual)
    {
        string[] a = expected.Split('\n');
        string[] b = actual.Split('\n');
        var common = new int[a.Length + 1, b.Length + 1];
        for (int i = a.Length - 1; i >= 0; i--)
        {
            for (int j = b.Length - 1; j >= 0; j--)
            {
                common[i, j] = a[i] == b[j] ? common[i + 1, j + 1] + 1 : Math.Max(common[i + 1, j], common[i, j + 1]);
            }
        }
        var edits = new List<(char Kind, string Line)>();
        int x = 0, y = 0;
        while (x < a.Length || y < b.Length)
        {
            if (x < a.Length && y < b.Length && a[x] == b[y])
            {
                edits.Add((' ', a[x++]));
                y++;
            }
            else if (y < b.Length && (x == a.Length || common[x, y + 1] >= common[x + 1, y]))
            {
                edits.Add(('+', b[y++]));
            }
            else
            {
                edits.Add(('-', a[x++]));
            }
        }
        var text = new StringBuilder();
        int lastShown = -1;
        for (int k = 0; k < edits.Count; k++)
        {
            bool near = false;
            for (int d = Math.Max(0, k - Context); d <= Math.Min(edits.Count - 1, k + Context) && !near; d++)
            {
                near = edits[d].Kind != ' ';
            }
            if (!near)
            {
                continue;
            }
            if (lastShown >= 0 && k > lastShown + 1)
            {
                text.Append("...\n");
            }
            text.Append(edits[k].Kind).Append(' ').Append(edits[k].Line).Append('\n');
            lastShown = k;
        }
        return text.ToString();
    }
}
