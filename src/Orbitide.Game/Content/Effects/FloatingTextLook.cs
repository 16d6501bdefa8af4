using System.Numerics;
using System.Text.Json.Serialization;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Towers;

namespace Orbitide.Game.Content.Effects;

/// <summary>
/// How the rising "+N" texts of the battle look (the asset named by the general tuning's floating-text
/// template): an icon left of a bold number with an outline, in interface units of the 1080 × 1920 canvas.
/// </summary>
public sealed class FloatingTextLook : IValidatable
{
    // Fields are filled by the asset reader; the initialisers are the values an entry leaves out.
    [JsonInclude]
    [JsonRequired]
    private string font = "";

    [JsonInclude]
    private float fontSize = 48f;

    [JsonInclude]
    private float iconSize = 56f;

    [JsonInclude]
    private float spacing = 8f;

    [JsonInclude]
    private float[] color = [1f, 1f, 1f];

    [JsonInclude]
    private float[] outlineColor = [0f, 0f, 0f];

    [JsonInclude]
    private float outlineWidth = 0f;

    /// <summary>How far above its world point the text first shows, in interface units.</summary>
    [JsonInclude]
    private float lift = 0f;

    [JsonIgnore]
    public string Font => font;

    [JsonIgnore]
    public float FontSize => fontSize;

    [JsonIgnore]
    public float IconSize => iconSize;

    [JsonIgnore]
    public float Spacing => spacing;

    [JsonIgnore]
    public Color Color => LookValues.ToColor(color);

    [JsonIgnore]
    public Color OutlineColor => LookValues.ToColor(outlineColor);

    [JsonIgnore]
    public float OutlineWidth => outlineWidth;

    [JsonIgnore]
    public Vector2 Lift => new(0f, lift);

    public void Validate(AssetValidator v)
    {
        v.FileExists(nameof(font), font);
        v.Positive(nameof(fontSize), fontSize);
        v.Positive(nameof(iconSize), iconSize);
        v.NotNegative(nameof(spacing), spacing);
        LookValues.RequireTriple(v, nameof(color), color);
        LookValues.RequireTriple(v, nameof(outlineColor), outlineColor);
        v.NotNegative(nameof(outlineWidth), outlineWidth);
    }
}
