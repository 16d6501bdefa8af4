using Orbitide.Game.DataBanks;

namespace Orbitide.Game.Audio;

/// <summary>Every sound and music track of the game, looked up by ID through <see cref="AudioID"/>.</summary>
public sealed class AudioBank : DataBank<AudioBank, AudioConfig>
{
    /// <summary>Makes every entry's clips now, so that no play in a battle waits for a clip to be synthesised.</summary>
    public void LoadClips()
    {
        IEnumerator<int> steps = LoadClipsStepwise();
        while (steps.MoveNext())
        {
        }
    }

    /// <summary>
    /// Makes the clips one entry per step, for a routine that spreads the work over the frames of the
    /// loading screen instead of holding up the first frame. A clip asked for before its turn is
    /// simply made then.
    /// </summary>
    public IEnumerator<int> LoadClipsStepwise()
    {
        IReadOnlyList<AudioConfig> items = Definitions;
        for (int i = 0; i < items.Count; i++)
        {
            items[i].LoadClips();
            yield return i;
        }
    }
}
