namespace Orbitide.Engine.Storage;

/// <summary>The two kinds of value a <see cref="KeyValueStore"/> keeps.</summary>
public enum StoredValueKind
{
    String,
    Int,
}
