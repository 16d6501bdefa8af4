using Orbitide.Engine.Input;

namespace Orbitide.Game.Controls;

/// <summary>
/// Every action's name in the settings file, its default keys and its controller buttons. Controller
/// buttons are fixed; the cards have none of their own, since the bumpers choose one and A plays it.
/// </summary>
public static class InputActionTable
{
    public static readonly EInputAction[] Actions = Enum.GetValues<EInputAction>();

    public static int Count => Actions.Length;

    private static readonly string[] FileNames =
    [
        "card1", "card2", "card3", "card4", "skill1", "skill2", "skill3", "turnLeft", "turnRight",
        "pause", "speed", "back", "confirm", "statistics", "controls",
    ];

    private static readonly Key[][] DefaultKeys =
    [
        [Key.One], [Key.Two], [Key.Three], [Key.Four],
        [Key.Q], [Key.W], [Key.E],
        [Key.A, Key.Left], [Key.D, Key.Right],
        [Key.Space, Key.P], [Key.F], [Key.Escape], [Key.Enter], [Key.F3], [Key.F1],
    ];

    private static readonly GamepadButton[][] Buttons =
    [
        [], [], [], [],
        [GamepadButton.X], [GamepadButton.Y], [GamepadButton.B],
        [GamepadButton.DPadLeft], [GamepadButton.DPadRight],
        [GamepadButton.Start], [GamepadButton.RightTrigger], [GamepadButton.B], [GamepadButton.A], [], [GamepadButton.Back],
    ];

    /// <summary>Keys no action may take: they stay the window's own shortcuts (full screen, quit).</summary>
    public static readonly Key[] ReservedKeys = [Key.F11, Key.LeftAlt, Key.RightAlt, Key.LeftControl, Key.RightControl];

    /// <summary>The action's key in the settings file's "keyBindings" object.</summary>
    public static string FileName(EInputAction action) => FileNames[(int)action];

    public static bool TryParse(string name, out EInputAction action)
    {
        int index = Array.IndexOf(FileNames, name);
        action = index < 0 ? default : (EInputAction)index;
        return index >= 0;
    }

    /// <summary>The action's keys as the game ships them; the array is shared, so copy it before changing it.</summary>
    public static Key[] Defaults(EInputAction action) => DefaultKeys[(int)action];

    public static GamepadButton[] ButtonsOf(EInputAction action) => Buttons[(int)action];

    public static bool IsReserved(Key key) => Array.IndexOf(ReservedKeys, key) >= 0;
}
