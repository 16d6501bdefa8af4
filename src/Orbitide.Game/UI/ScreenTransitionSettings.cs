using System.Numerics;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.UI;

/// <summary>The authored shape of a screen's show and hide animations, in real seconds.</summary>
public sealed class ScreenTransitionSettings : IValidatable
{
    public EScreenTransition Kind { get; init; }

    public float ShowDuration { get; init; } = 0.25f;

    public float HideDuration { get; init; } = 0.2f;

    /// <summary>Pop: the content's scale when it starts to show and when it has hidden.</summary>
    public float Scale { get; init; } = 0.9f;

    /// <summary>Slide: where the content starts from and goes to, relative to its place (canvas units, y up).</summary>
    public Vector2 Offset { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Defined(nameof(Kind), Kind);
        v.NotNegative(nameof(ShowDuration), ShowDuration);
        v.NotNegative(nameof(HideDuration), HideDuration);
        v.Positive(nameof(Scale), Scale);
    }
}
