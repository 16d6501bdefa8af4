namespace Orbitide.Engine.UI;

/// <summary>
/// Characters kept in an array that grows when it must and is reused otherwise, so text that changes every
/// frame (a figure formatted into a stack buffer) makes no string.
/// </summary>
internal sealed class CharBuffer
{
    private char[] chars = [];
    private int length;

    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    /// <summary>Keeps a copy of <paramref name="text"/>; false, and nothing copied, when it holds these characters already.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Span))
        {
            return false;
        }
        if (chars.Length < text.Length)
        {
            chars = new char[Math.Max(text.Length, chars.Length * 2)];
        }
        text.CopyTo(chars);
        length = text.Length;
        return true;
    }
}
