using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.UI;

/// <summary>A well-formed tag found in a text: where it is written, what it sets, and its partner's index once paired.</summary>
internal struct RichTag
{
    public int Start;
    public int End;
    public RichTagKind Kind;
    public bool Closing;
    public float Size;
    public bool Percent;
    public Color Color;
    public int Partner;
}
