using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A texture a camera draws into (3D previews shown by the user interface). The device surface is
/// made the first time a camera draws into it, so <see cref="Texture.DeviceId"/> is 0 until then
/// (and always 0 headless). Rows are stored top row first, like any loaded image, so it draws upright
/// without flipping.
/// </summary>
public sealed class RenderTexture : Texture
{
    private IGraphicsDevice? owner;
    private int targetWidth;
    private int targetHeight;
    private DeviceAssets? trackedBy;

    public RenderTexture(int width, int height) : base(Math.Max(width, 1), Math.Max(height, 1))
    {
    }

    /// <summary>Changes the size; the device surface is remade on the next draw.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }

    /// <summary>Frees the device surface now (it is made again if a camera draws into the texture later).</summary>
    public void Release()
    {
        if (owner is not null && TargetHandle != 0)
        {
            owner.DestroyRenderTarget(TargetHandle);
        }
        owner = null;
        TargetHandle = 0;
        DeviceId = 0;
        trackedBy?.Untrack(this);
        trackedBy = null;
    }

    /// <summary>The device's render target for this texture, 0 while none exists.</summary>
    internal int TargetHandle { get; private set; }

    /// <summary>
    /// The render target on <paramref name="device"/> at the current size, made or remade as needed, and listed
    /// in <paramref name="assets"/>, which frees it once no live object holds the texture.
    /// </summary>
    internal int Target(IGraphicsDevice device, DeviceAssets assets)
    {
        if (TargetHandle != 0 && ReferenceEquals(owner, device) && targetWidth == Width && targetHeight == Height)
        {
            return TargetHandle;
        }
        if (ReferenceEquals(owner, device))
        {
            Release();
        }
        TargetHandle = device.CreateRenderTarget(Width, Height, out uint textureId);
        owner = device;
        targetWidth = Width;
        targetHeight = Height;
        DeviceId = textureId;
        if (!ReferenceEquals(trackedBy, assets))
        {
            trackedBy?.Untrack(this);
            trackedBy = assets;
            assets.Track(this);
        }
        return TargetHandle;
    }
}
