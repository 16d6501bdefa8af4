namespace Orbitide.Engine.UI;

/// <summary>The inputs of a text's layout besides its string, font and box; compared as a whole to know when to lay out again.</summary>
internal readonly record struct TextSettings(float FontSize, TextAnchor Alignment, bool Wrap, bool BestFit, float MinFontSize, float LineSpacing);
