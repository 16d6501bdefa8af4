namespace Orbitide.Engine.Assets;

/// <summary>How the loader walks a value of some type when it looks for references and checks.</summary>
internal enum AssetTypeShape
{
    /// <summary>Written by a converter (numbers, text, enums, references): nothing inside to visit.</summary>
    Leaf,

    /// <summary>A record: visit its readable, writable members.</summary>
    Record,

    /// <summary>A list or array: visit each item.</summary>
    Sequence,

    /// <summary>A dictionary: visit each value.</summary>
    Map,
}
