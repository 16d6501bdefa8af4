using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>
/// A stretch of a text's source drawn in one style: its size as a multiple of the text's font size, and
/// the colour a tag gave it (none means the text's own colour).
/// </summary>
internal readonly record struct TextRun(int Start, int Length, float Scale, bool HasColor, Color Color);
