using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Rendering;

/// <summary>A shader built on one device, with the locations of the engine's uniforms it declares (-1 for the rest).</summary>
internal sealed class ShaderProgram
{
    private static readonly string[] UniformNames = BuildNames();
    private readonly int[] locations;

    public ShaderProgram(IGraphicsDevice device, int handle)
    {
        Device = device;
        Handle = handle;
        locations = new int[UniformNames.Length];
        for (int i = 0; i < UniformNames.Length; i++)
        {
            locations[i] = device.GetUniformLocation(handle, UniformNames[i]);
        }
    }

    public IGraphicsDevice Device { get; }

    public int Handle { get; }

    public int this[ShaderUniform uniform] => locations[(int)uniform];

    private static string[] BuildNames()
    {
        ShaderUniform[] values = Enum.GetValues<ShaderUniform>();
        var names = new string[values.Length];
        foreach (ShaderUniform value in values)
        {
            // The GLSL name is the enum name with a lower-case first letter: ViewProjection → viewProjection.
            string name = value.ToString();
            names[(int)value] = char.ToLowerInvariant(name[0]) + name[1..];
        }
        return names;
    }
}
