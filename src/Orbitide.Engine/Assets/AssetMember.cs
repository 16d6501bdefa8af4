namespace Orbitide.Engine.Assets;

/// <summary>A member of a record that may hold references or checked records, with its JSON name.</summary>
internal readonly record struct AssetMember(string Name, Func<object, object?> Get);
