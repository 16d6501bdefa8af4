namespace Orbitide.Engine.Rendering;

/// <summary>The part of a shader program that failed to build.</summary>
public enum ShaderStage
{
    None,
    Vertex,
    Fragment,
    Link,
}
