using System.Globalization;
using Orbitide.Engine.Input;

namespace Orbitide.Game.Controls;

/// <summary>Keys and controller buttons by name: as the settings file spells them, and as the player sees them.</summary>
public static class KeyNames
{
    private static readonly string[] KeyLabels = BuildKeyLabels();

    private static readonly string[] ButtonLabels =
    [
        "", "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "View", "Start", "L3", "R3", "D-pad up", "D-pad down", "D-pad left", "D-pad right",
    ];

    /// <summary>The key's name in the settings file: the enum's name, as "Space" or "One".</summary>
    public static string FileName(Key key) => key.ToString();

    /// <summary>A key named in the settings file, in any letter case; never <see cref="Key.None"/> or a bare number.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        return !string.IsNullOrEmpty(name) && !char.IsDigit(name[0]) && name[0] != '-'
            && Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && key != Key.None;
    }

    /// <summary>The key as printed on it: "1", "Q", "Esc", "Left".</summary>
    public static string Label(Key key)
    {
        int code = (int)key;
        return code >= 0 && code < KeyLabels.Length && KeyLabels[code] is { } label ? label : key.ToString();
    }

    public static string Label(GamepadButton button) => ButtonLabels[(int)button];

    private static string[] BuildKeyLabels()
    {
        var labels = new string[InputSnapshot.KeyCapacity];
        foreach (Key key in Enum.GetValues<Key>())
        {
            labels[(int)key] = key switch
            {
                >= Key.Zero and <= Key.Nine => ((int)key - (int)Key.Zero).ToString(CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.Apostrophe => "'",
                Key.Comma => ",",
                Key.Minus => "-",
                Key.Period => ".",
                Key.Slash => "/",
                Key.LeftShift => "Left Shift",
                Key.RightShift => "Right Shift",
                _ => key.ToString(),
            };
        }
        return labels;
    }
}
