namespace Orbitide.Engine.Assets;

/// <summary>
/// An asset, or a record inside one, that checks its own values after it has been read and its references
/// resolved. The loader calls <see cref="Validate"/> on every such object it finds in a file, innermost
/// first, and stops at the first failure.
/// </summary>
public interface IValidatable
{
    void Validate(AssetValidator v);
}
