namespace Orbitide.Engine.Rendering;

/// <summary>A shader the graphics device could not build; the message names the file at fault.</summary>
public sealed class ShaderCompileException : Exception
{
    public ShaderCompileException(string message) : base(message)
    {
    }
}
