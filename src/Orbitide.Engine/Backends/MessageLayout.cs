using System.Text;

namespace Orbitide.Engine.Backends;

/// <summary>Breaks a plain message into lines that fit a width, for the window's fallback message screen.</summary>
internal static class MessageLayout
{
    /// <summary>
    /// Keeps the message's own line breaks and breaks further between words; a word wider than a whole line
    /// (a long file path) is broken between characters, so nothing is ever cut off.
    /// </summary>
    public static List<string> Wrap(string message, int width, Func<string, int> measure)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (string paragraph in message.Split('\n'))
        {
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                foreach (char character in word)
                {
                    if (line.Length > 0 && measure(line.ToString() + character) > width)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    line.Append(character);
                }
            }
            lines.Add(line.ToString());
            line.Clear();
        }
        return lines;
    }
}
