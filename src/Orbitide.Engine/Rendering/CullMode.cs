namespace Orbitide.Engine.Rendering;

/// <summary>Which triangle faces the device skips.</summary>
public enum CullMode
{
    None,
    Back,
    Front,
}
