namespace Orbitide.Engine.UI;

/// <summary>A laid-out glyph: the character drawn, its pen position (x from the box's left, baseline y up from its bottom) and size, in canvas units.</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, float Size, int Run);
