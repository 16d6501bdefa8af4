using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Content.Projectiles;

/// <summary>One burst of sparks (an impact or an explosion): how many, how fast, how big, how long, in which colour.</summary>
public sealed class BurstLook : IValidatable
{
    public required int Count { get; init; }

    /// <summary>Units per second.</summary>
    public required FloatRange Speed { get; init; }

    public required FloatRange Size { get; init; }

    /// <summary>Seconds; the longest must stay below the time a left-behind effect lives.</summary>
    public required FloatRange Lifetime { get; init; }

    public required Color Color { get; init; }

    public void Validate(AssetValidator v)
    {
        v.Positive(nameof(Count), Count);
        v.NotNegative(nameof(Speed), Speed.Min);
        v.Positive(nameof(Size), Size.Min);
        v.Require(Lifetime.Min > 0f && Lifetime.Max <= Core.DetachedEffect.Lifetime, nameof(Lifetime),
            $"must lie above 0 and at most {Core.DetachedEffect.Lifetime} s (an effect left behind lives that long), was [{Lifetime.Min}, {Lifetime.Max}]");
    }
}
