namespace Orbitide.Engine.Rendering;

/// <summary>
/// An image on the graphics device (loaded, generated in code, or rendered to). Headless runs keep
/// only the size, with no device handle.
/// </summary>
public class Texture
{
    public Texture(int width, int height, uint deviceId = 0)
    {
        Width = width;
        Height = height;
        DeviceId = deviceId;
    }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>The backend's handle; 0 when nothing is uploaded (headless).</summary>
    public uint DeviceId { get; protected set; }
}
