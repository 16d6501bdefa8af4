namespace Orbitide.Engine.UI;

/// <summary>A line found by line breaking: its characters [Start, End), its width without trailing spaces, and its largest size.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Size);
