using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// A place floating texts appear in, with the templates of the three kinds of text, which its builder hands
/// over: the interface's HUD layer, and the battle screen's effects layer over its buttons and under any popup.
/// A text goes to the layer enabled last, so the battle screen's takes the texts while it is up.
/// </summary>
public sealed class FloatingTextLayer : Behaviour
{
    private static readonly List<FloatingTextLayer> enabledLayers = new();

    static FloatingTextLayer()
    {
        GameStatics.RegisterReset(static () => enabledLayers.Clear());
    }

    /// <summary>The layer texts go to; none without an interface.</summary>
    public static FloatingTextLayer? Current => enabledLayers.Count > 0 ? enabledLayers[^1] : null;

    /// <summary>The "+N" of gold earned. Set by the builder, as are the two below.</summary>
    public Template<FloatingText>? Gold { get; set; }

    /// <summary>The "-N" of a heavy hit.</summary>
    public Template<FloatingText>? Damage { get; set; }

    /// <summary>The "+N" of a repair.</summary>
    public Template<FloatingText>? Repair { get; set; }

    protected override void OnEnable() => enabledLayers.Add(this);

    protected override void OnDisable() => enabledLayers.Remove(this);
}
