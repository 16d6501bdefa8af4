using System.Globalization;

namespace Orbitide.Bench.Balance;

/// <summary>
/// What a balance run plays: the level, and who plays the player's side: the autoplay bot through the real
/// interface (profile 0), or the computer's controller with the profile of the given level.
/// </summary>
public readonly record struct BalanceSetup(int Level, int PlayerProfile)
{
    public bool IsComputerPlayer => PlayerProfile > 0;

    /// <summary>The name the figures carry: "level3", or "level3.ai5" when the computer plays the player's side with profile 5.</summary>
    public string FigureName => IsComputerPlayer
        ? FormattableString.Invariant($"level{Level}.ai{PlayerProfile}")
        : FormattableString.Invariant($"level{Level}");

    /// <summary>The worker's arguments after its verb.</summary>
    public IEnumerable<string> ToArguments() =>
        [Level.ToString(CultureInfo.InvariantCulture), PlayerProfile.ToString(CultureInfo.InvariantCulture)];

    public static bool TryParse(ReadOnlySpan<string> arguments, out BalanceSetup setup)
    {
        setup = default;
        if (arguments.Length != 2
            || !int.TryParse(arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1
            || !int.TryParse(arguments[1], NumberStyles.None, CultureInfo.InvariantCulture, out int profile))
        {
            return false;
        }
        setup = new BalanceSetup(level, profile);
        return true;
    }
}
