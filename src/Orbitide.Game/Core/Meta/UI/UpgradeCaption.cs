using Orbitide.Engine.UI;

namespace Orbitide.Game.Core.Meta.UI;

/// <summary>
/// The caption of a card's or skill's upgrade button: its label once the duplicates meet the need, and
/// otherwise what is still missing ("2 MORE CARDS"), so a button that cannot be pressed says why.
/// </summary>
public sealed class UpgradeCaption
{
    public Text? Text { get; set; }

    public string ReadyLabel { get; set; } = "";

    /// <summary>Shown when one duplicate is missing.</summary>
    public string MissingOne { get; set; } = "";

    /// <summary>Shown when more are missing; {0} is how many.</summary>
    public string MissingManyFormat { get; set; } = "{0}";

    public void Show(int amount, int need)
    {
        if (Text is null)
        {
            return;
        }
        int missing = need - amount;
        Text.Value = missing <= 0 ? ReadyLabel : missing == 1 ? MissingOne : string.Format(MissingManyFormat, missing);
    }
}
