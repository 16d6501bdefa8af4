using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Rendering;

/// <summary>
/// A GLSL 330 program from a vertex and a fragment file in the shader folder (assets/Shaders next to
/// the executable unless <see cref="Directory"/> says otherwise). Built on a device the first time it
/// is drawn with. A material's shader reads the same inputs as the lit shader (see lit.vs).
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Loaded = new();
    private ShaderProgram? program;

    private Shader(string name, string vertexFile, string fragmentFile)
    {
        Name = name;
        VertexFile = vertexFile;
        FragmentFile = fragmentFile;
    }

    /// <summary>The folder shader files are read from.</summary>
    public static string Directory { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "Shaders");

    /// <summary>Directional light, ambient, rim and emission; the default of every material.</summary>
    public static Shader Lit { get; } = new("lit", "lit.vs", "lit.fs");

    internal static Shader Particles { get; } = new("particles", "particle.vs", "particle.fs");

    internal static Shader Beams { get; } = new("beams", "particle.vs", "beam.fs");

    internal static Shader Stars { get; } = new("stars", "stars.vs", "stars.fs");

    internal static Shader Sky { get; } = new("sky", "sky.vs", "sky.fs");

    internal static Shader PostProcess { get; } = new("post", "fullscreen.vs", "post.fs");

    public string Name { get; }

    public string VertexFile { get; }

    public string FragmentFile { get; }

    public string VertexPath => Path.Combine(Directory, VertexFile);

    public string FragmentPath => Path.Combine(Directory, FragmentFile);

    /// <summary>
    /// The shader made of <c>name.vs</c> and <c>name.fs</c> in the shader folder; the same object for the
    /// same name. The name is a plain file name, so no path can reach outside the folder.
    /// </summary>
    public static Shader Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || !IsPlainName(name))
        {
            throw new ArgumentException($"Shader name '{name}' must be letters, digits, '-' or '_' only.", nameof(name));
        }
        if (Loaded.TryGetValue(name, out Shader? shader))
        {
            return shader;
        }
        shader = new Shader(name, name + ".vs", name + ".fs");
        RequireFile(shader.VertexPath);
        RequireFile(shader.FragmentPath);
        Loaded[name] = shader;
        return shader;
    }

    public override string ToString() => Name;

    /// <summary>The program on <paramref name="device"/>, built the first time.</summary>
    internal ShaderProgram Compile(IGraphicsDevice device)
    {
        if (program is not null && ReferenceEquals(program.Device, device))
        {
            return program;
        }
        string vertexPath = VertexPath;
        string fragmentPath = FragmentPath;
        RequireFile(vertexPath);
        RequireFile(fragmentPath);
        string vertexSource = File.ReadAllText(vertexPath);
        string fragmentSource = File.ReadAllText(fragmentPath);
        if (!device.TryCreateShader(vertexSource, fragmentSource, out int handle, out ShaderStage failed))
        {
            string where = failed switch
            {
                ShaderStage.Vertex => $"'{vertexPath}' did not compile",
                ShaderStage.Fragment => $"'{fragmentPath}' did not compile",
                _ => $"'{vertexPath}' and '{fragmentPath}' did not link together",
            };
            throw new ShaderCompileException($"Shader '{Name}': {where} (the graphics driver's log above gives the line).");
        }
        program = new ShaderProgram(device, handle);
        return program;
    }

    private static void RequireFile(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Shader file '{path}' was not found.", path);
        }
    }

    private static bool IsPlainName(string name)
    {
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }
        return true;
    }
}
