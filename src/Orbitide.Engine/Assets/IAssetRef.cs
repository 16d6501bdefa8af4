namespace Orbitide.Engine.Assets;

/// <summary>What the loader needs of any <see cref="AssetRef{T}"/> to resolve it without knowing T.</summary>
internal interface IAssetRef
{
    string Path { get; }

    Type AssetType { get; }

    void Bind(object asset);
}
