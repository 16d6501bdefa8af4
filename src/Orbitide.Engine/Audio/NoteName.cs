namespace Orbitide.Engine.Audio;

/// <summary>
/// Scientific pitch names: a letter A..G, an optional sharp (#) or flat (b), and an octave, so that
/// "A4" is 440 Hz and "C4" is middle C. "-" is a rest.
/// </summary>
internal static class NoteName
{
    public const string Rest = "-";

    private const double ConcertPitch = 440d;
    private const int ConcertNote = 69;

    /// <summary>Semitones above C for the letters A..G.</summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static bool TryGetFrequency(string token, out float hertz)
    {
        hertz = 0f;
        if (token.Length < 2 || token[0] is < 'A' or > 'G')
        {
            return false;
        }
        int semitone = LetterSemitones[token[0] - 'A'];
        int index = 1;
        if (token[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (token[index] == 'b')
        {
            semitone--;
            index++;
        }
        if (!int.TryParse(token.AsSpan(index), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)
            || octave is < -1 or > 9)
        {
            return false;
        }
        int note = (octave + 1) * 12 + semitone;
        hertz = (float)(ConcertPitch * Math.Pow(2d, (note - ConcertNote) / 12d));
        return true;
    }
}
