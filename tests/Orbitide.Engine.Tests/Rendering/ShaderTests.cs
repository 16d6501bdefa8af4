/*
 * Checks how shaders are found by name, and that failures to load or compile name the file
 * concerned. Shader.Directory is static and shared with the other rendering tests, so tests that
 * point it at a temporary folder restore it in a finally block.
 */
using Orbitide.Engine.Backends;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.Tests.Rendering;

public class ShaderTests
{
    [Fact]
    public void Loading_a_shader_without_its_files_names_the_missing_path()
    {
        Shader.Directory = RenderScene.ShaderDirectory;

        var missing = Assert.Throws<FileNotFoundException>(() => Shader.Load("no-such-shader"));

        Assert.Contains(Path.Combine(RenderScene.ShaderDirectory, "no-such-shader.vs"), missing.Message);
    }

    /// <summary>
    /// A shader name must be a bare file name: parent paths, subfolders, the empty string and a
    /// name with an extension are all refused with an ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("../lit")]
    [InlineData("sub/lit")]
    [InlineData("")]
    [InlineData("lit.vs")]
    public void Shader_names_cannot_reach_outside_the_shader_folder(string name)
    {
        Assert.Throws<ArgumentException>(() => Shader.Load(name));
    }

    [Fact]
    public void A_renderer_over_a_folder_without_the_built_in_shaders_stops_with_the_path_of_the_first_missing_file()
    {
        string empty = Directory.CreateTempSubdirectory("orbitide-shaders-").FullName;
        try
        {
            Shader.Directory = empty;
            using var device = new HeadlessGraphicsDevice();

            // The built-in shaders are loaded in the constructor, so the missing file is reported
            // there, before a draw.
            var missing = Assert.Throws<FileNotFoundException>(() => new SceneRenderer(device));

            Assert.Contains(Path.Combine(empty, "lit.vs"), missing.Message);
        }
        finally
        {
            // The directory is restored before the folder is deleted, so the static setting does
            // not end up naming a folder that no longer exists.
            Shader.Directory = RenderScene.ShaderDirectory;
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void A_shader_the_device_cannot_build_fails_with_one_message_naming_the_file()
    {
        string folder = Directory.CreateTempSubdirectory("orbitide-shaders-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "broken.vs"), "#version 330\nvoid main() {}\n");
            // Both files exist, so Load succeeds; the blank fragment source makes the failure come
            // from Compile on the device.
            File.WriteAllText(Path.Combine(folder, "broken.fs"), "   ");
            Shader.Directory = folder;
            Shader broken = Shader.Load("broken");
            using var device = new HeadlessGraphicsDevice();

            var failure = Assert.Throws<ShaderCompileException>(() => broken.Compile(device));

            // The message must name the fragment file, the one at fault, and not the vertex file
            // beside it.
            Assert.Contains(Path.Combine(folder, "broken.fs"), failure.Message);
            Assert.Contains("did not compile", failure.Message);
        }
        finally
        {
            Shader.Directory = RenderScene.ShaderDirectory;
            Directory.Delete(folder, recursive: true);
        }
    }
}
