namespace Orbitide.Engine.Rendering;

/// <summary>The uniforms the engine's shaders may declare; a program looks each one up once.</summary>
internal enum ShaderUniform
{
    ViewProjection,
    CameraPosition,
    LightDirection,
    LightColor,
    AmbientColor,
    RimColor,
    RimPower,
    AlbedoTexture,
    UseTexture,
    Time,
    ViewportSize,
    PixelScale,
    TwinkleAmount,
    Brightness,
    SceneTexture,
    Saturation,
    Exposure,
}
