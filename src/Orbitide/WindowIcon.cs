using Orbitide.Engine.Assets;

namespace Orbitide;

/// <summary>The game's icon for its window, drawn from the game's own planets (see build/IconMaker).</summary>
public static class WindowIcon
{
    /// <summary>The sizes title bars, task bars and window switchers show; larger ones only cost memory.</summary>
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static string[] Files()
    {
        var files = new string[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            files[i] = Path.Combine(AssetDatabase.DefaultRoot, "Icon", $"orbitide-{Sizes[i]}.png");
        }
        return files;
    }
}
