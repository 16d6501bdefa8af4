using Orbitide.Engine.Mathematics;

namespace Orbitide.Engine.Rendering;

/// <summary>Scene-wide lighting settings of the running engine.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public static Color Ambient
    {
        get => RenderWorld.Current.Ambient;
        set => RenderWorld.Current.Ambient = value;
    }
}
