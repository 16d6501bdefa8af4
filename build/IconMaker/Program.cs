/*
 * Renders one still frame of a small scene and cuts it down into the icon files. Main sets the
 * asset database first, because BuildScene loads its configs through Resources. Render then builds
 * the scene in a window and saves a screenshot to a temporary PNG, the only thing passed on to the
 * image work. WriteSizes crops that picture to its middle square, scales and rounds a copy for
 * each size, and hands the PNG bytes to IconFile for the .ico.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Content.Visuals;
using Raylib_cs;

namespace Orbitide.IconMaker;

/// <summary>
/// Draws the game's icon with the game's own renderer and content: the player's planet in its team colours,
/// the opponent's farther off, under the lobby's sky and sun, on a rounded tile. Writes one PNG per size the
/// desktops ask for and a Windows .ico of them to assets/Icon. Needs a display:
/// <c>xvfb-run -a -s "-screen 0 1080x1920x24" dotnet run --project build/IconMaker</c>.
/// </summary>
public static class Program
{
    /// <summary>Linux icon themes, Windows and the window's title bar between them use these sizes.</summary>
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int WindowWidth = 1080;
    private const int WindowHeight = 1920;
    private const float FieldOfView = 30f;

    /// <summary>The player's planet fills this share of the tile's width.</summary>
    private const float PlanetShare = 0.6f;

    /// <summary>The tile's corner radius as a share of its side.</summary>
    private const float CornerShare = 0.2f;

    public static int Main(string[] args)
    {
        // A given folder is used as it is and the repository is not searched for, so the tool can
        // then run from outside it.
        string output = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), "assets", "Icon");
        Directory.CreateDirectory(output);
        // The process id keeps two runs at the same time from overwriting each other's frame.
        string frame = Path.Combine(Path.GetTempPath(), $"orbitide-icon-{Environment.ProcessId}.png");
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        try
        {
            Render(frame);
            WriteSizes(frame, output);
        }
        finally
        {
            // Deleting a file that was never written does not throw, so a failed render still
            // reports its own error.
            File.Delete(frame);
        }
        Console.WriteLine($"icons written to {output}");
        return 0;
    }

    private static void Render(string frame)
    {
        var window = new RaylibWindowDevice(WindowWidth, WindowHeight, "Orbitide icon");
        using var host = new EngineHost(new HostOptions { MaxFrames = 30 }, window, new RaylibInputDevice(window));
        using (Presentation.Attach(host))
        {
            BuildScene();
            host.Run();
            // The request has to come before the extra frame, because its result is checked
            // straight after that frame.
            window.RequestScreenshot(frame);
            host.RunFrame();
            if (!window.ScreenshotSaved)
            {
                throw new InvalidOperationException("The icon frame could not be saved.");
            }
        }
    }

    private static void BuildScene()
    {
        LobbySceneConfig lobby = Resources.Load<LobbySceneConfig>(LobbySceneConfig.AssetPath);
        PlanetLookConfig player = Resources.Load<PlanetLookConfig>("Configs/Planets/Verdant");
        PlanetLookConfig opponent = Resources.Load<PlanetLookConfig>("Configs/Planets/Magma");

        // The tile is the middle square of the portrait frame, so the planet's radius is framed against its height.
        float squareHalfHeight = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f) * WindowWidth / WindowHeight;
        // At distance d the square shows d × tan(15°) × 1080/1920, about 0.151d, on each side of
        // its centre. For the radius to be 0.6 of that, d comes to about 11.06 radii.
        float distance = player.Radius / (PlanetShare * squareHalfHeight);

        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.FieldOfView = FieldOfView;
        // About 44 radii, well past the opponent's planet, whose centre lies 2 radii beyond the
        // player's.
        camera.Far = distance * 4f;
        camera.ClearColor = lobby.Camera.ClearColor;
        camera.Transform.Position = new Vector3(0f, 0f, -distance);
        camera.Transform.LookAt(Vector3.Zero);
        Starfield stars = camera.GameObject.AddComponent<Starfield>();
        stars.Seed = lobby.Sky.Seed;
        stars.StarCount = lobby.Sky.StarCount;
        stars.MinSize = lobby.Sky.StarSize.Min;
        stars.MaxSize = lobby.Sky.StarSize.Max;
        stars.Brightness = lobby.Sky.Brightness;
        stars.TwinkleAmount = 0f;
        stars.NebulaIntensity = lobby.Sky.NebulaIntensity;
        stars.NebulaColorA = lobby.Sky.NebulaColorA;
        stars.NebulaColorB = lobby.Sky.NebulaColorB;
        stars.NebulaSeed = lobby.Sky.NebulaSeed;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.LookRotation(new Vector3(-0.6f, -0.45f, 0.65f));
        sun.Color = lobby.Light.Color;
        sun.Intensity = lobby.Light.Intensity;
        RenderSettings.Ambient = lobby.Light.Ambient;

        var near = new GameObject("Player");
        // Offsets are in planet radii, so the composition holds if the config's radius changes.
        // The square reaches about 1.67 radii from its centre, so a planet shifted by 0.2 still
        // fits.
        near.Transform.Position = new Vector3(0.2f, -0.2f, 0f) * player.Radius;
        PlanetLook.Build(player, near.Transform, Resources.Load<PlanetPalette>("Configs/Planets/Palettes/PlayerTeam"));

        var far = new GameObject("Opponent");
        // Positive z is away from the camera. At this depth the square reaches about 1.97 radii
        // from its centre, so an offset of 1.25 stays inside the tile.
        far.Transform.Position = new Vector3(-1.25f, 1.25f, 2f) * player.Radius;
        far.Transform.LocalScale = Vector3.One * 0.32f;
        PlanetLook.Build(opponent, far.Transform, Resources.Load<PlanetPalette>("Configs/Planets/Palettes/OpponentTeam"));
    }

    private static unsafe void WriteSizes(string frame, string output)
    {
        Image full = Raylib.LoadImage(frame);
        try
        {
            int side = Math.Min(full.Width, full.Height);
            // A 1080×1920 frame loses 420 rows at the top and 420 at the bottom, which leaves the
            // square that BuildScene framed the planet for.
            Raylib.ImageCrop(ref full, new Rectangle((full.Width - side) / 2, (full.Height - side) / 2, side, side));
            // RoundCorners reads the pixels as four-byte colours and writes their alpha, so this
            // format must be set before any copy is made.
            Raylib.ImageFormat(ref full, PixelFormat.UncompressedR8G8B8A8);
            var pngs = new List<byte[]>();
            foreach (int size in Sizes)
            {
                // Resizing changes the image in place, so each size starts from a copy of the full
                // square and not from an already shrunken one.
                Image icon = Raylib.ImageCopy(full);
                Raylib.ImageResize(ref icon, size, size);
                RoundCorners(icon);
                string path = Path.Combine(output, $"orbitide-{size}.png");
                if (!Raylib.ExportImage(icon, path))
                {
                    throw new IOException($"Could not write {path}.");
                }
                Raylib.UnloadImage(icon);
                // An .ico entry stores its side in one byte, so 512 would be written as 0 and read
                // as 256. That size is left as a PNG only.
                if (size <= IconFile.LargestSize)
                {
                    pngs.Add(File.ReadAllBytes(path));
                }
            }
            File.WriteAllBytes(Path.Combine(output, "Orbitide.ico"), IconFile.FromPngs(pngs));
        }
        finally
        {
            Raylib.UnloadImage(full);
        }
    }

    /// <summary>Clears the corners outside a rounded square, with one pixel of soft edge.</summary>
    private static unsafe void RoundCorners(Image image)
    {
        // The image struct is passed by value, but Data points to the same pixel buffer, so these
        // writes reach the caller's image.
        var pixels = (Raylib_cs.Color*)image.Data;
        int size = image.Width;
        float radius = size * CornerShare;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // How far the pixel's centre lies past the start of the nearer corner zone,
                // negative between the zones. At size 16 the radius is 3.2, so x = 0 gives 2.7 and
                // x = 8 gives -4.3.
                float dx = MathF.Max(radius - (x + 0.5f), (x + 0.5f) - (size - radius));
                float dy = MathF.Max(radius - (y + 0.5f), (y + 0.5f) - (size - radius));
                // Only a pixel inside both zones is in a corner; the straight edges keep their
                // alpha.
                if (dx <= 0f || dy <= 0f)
                {
                    continue;
                }
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                // Half coverage falls exactly on the arc. At size 16, pixel (0, 0) is 0.62 outside
                // and becomes clear, while (1, 0) is almost on the arc and keeps about half its
                // alpha.
                float coverage = Math.Clamp(0.5f - outside, 0f, 1f);
                pixels[y * size + x].A = (byte)(pixels[y * size + x].A * coverage);
            }
        }
    }

    private static string FindRepository()
    {
        // Climbs from the program's own folder, not the working directory, to the nearest parent
        // that holds the solution file.
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Orbitide.slnx")))
            {
                return directory.FullName;
            }
        }
        throw new InvalidOperationException("Run from inside the repository, or name the output folder.");
    }
}
