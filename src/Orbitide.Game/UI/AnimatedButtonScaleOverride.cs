using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>Gives an animated button another pressed scale before its first frame (0.9 makes it shrink).</summary>
public sealed class AnimatedButtonScaleOverride : Behaviour
{
    public AnimatedButton? Button { get; set; }

    public float Scale { get; set; } = 0.9f;

    protected override void Start() => Button?.OverrideScale(Scale);
}
