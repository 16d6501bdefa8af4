namespace Orbitide.Engine.Rendering;

/// <summary>A component that draws with meshes or render textures, so their device copies must stay while it lives.</summary>
internal interface IDeviceAssetHolder
{
    /// <summary>Marks every mesh and render texture the component may draw with, shown or hidden.</summary>
    void HoldDeviceAssets(DeviceAssets assets);
}
