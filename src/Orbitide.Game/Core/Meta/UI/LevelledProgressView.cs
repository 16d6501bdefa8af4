using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Core.Meta.UI;

/// <summary>
/// How a card or skill shows its level and its duplicates towards the next one: the level caption, a bar
/// and a caption of duplicates over need, and a normal look that turns to the filled look once the need is met.
/// </summary>
public sealed class LevelledProgressView
{
    public Text? LevelText { get; set; }

    /// <summary>One placeholder: the level.</summary>
    public string LevelTextFormat { get; set; } = "{0}";

    public ProgressBarUI? ProgressBar { get; set; }

    public Text? ProgressText { get; set; }

    /// <summary>Two placeholders: the duplicates and the need.</summary>
    public string ProgressTextFormat { get; set; } = "{0}/{1}";

    public GameObject? NormalState { get; set; }

    public GameObject? FilledState { get; set; }

    public void Show(int level, int amount, int need)
    {
        if (LevelText is not null)
        {
            LevelText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelTextFormat, level);
        }
        if (ProgressBar is not null)
        {
            ProgressBar.Value = need > 0 ? (float)amount / need : 1f;
        }
        if (ProgressText is not null)
        {
            ProgressText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, ProgressTextFormat, amount, need);
        }
        bool filled = amount >= need;
        NormalState?.SetActive(!filled);
        FilledState?.SetActive(filled);
    }
}
