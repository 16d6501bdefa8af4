using Orbitide.Engine.Assets;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.MetaSystem;

/// <summary>When each lobby system opens, and whether newly opened systems are announced.</summary>
public sealed class MetaSystemsParameters : GameSystemParameters, IValidatable
{
    /// <summary>Whether newly opened systems are announced at all.</summary>
    public required bool ShowScreen { get; init; }

    /// <summary>One entry per system; systems that open together are announced in this order.</summary>
    public required MetaSystemInfo[] MetaSystems { get; init; }

    /// <summary>The first entry of a type; every type has one, as validation demands.</summary>
    public MetaSystemInfo Find(EMetaSystemType type)
    {
        foreach (MetaSystemInfo info in MetaSystems)
        {
            if (info.Type == type)
            {
                return info;
            }
        }
        throw new InvalidOperationException($"No lobby system entry is authored for {type}.");
    }

    public void Validate(AssetValidator v)
    {
        v.CoversEveryValue(nameof(MetaSystems), MetaSystems, static info => info.Type, "entry");
    }
}
