using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A directional light (a distant sun) shining along its transform's forward. One light lights the
/// scene: the first one enabled that is still enabled.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Current.Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Lights.Remove(this);
}
