/*
 * Runs the engine with a real window and Raylib input, saves a screenshot and judges it by the
 * colours of chosen pixels. Each test borrows the shared window, attaches the presentation to a
 * host, builds its scene and lets the host run to its frame limit. It then requests the screenshot
 * and runs one more frame, in which the picture is taken. Colours are compared with margins
 * between channels rather than exact values, so lighting may vary a little.
 */
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Mathematics;
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Input;
using Orbitide.Engine.Showcase;
using Orbitide.Tests.Shared;

namespace Orbitide.Engine.Tests.Showcase;

/// <summary>
/// The whole presentation layer in a real window: the showcase drawn through Raylib for a few hundred
/// frames and saved, then checked where the planets, the text and the panel should be.
/// </summary>
public sealed class ShowcaseWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DisplayFixture display;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random part gives every test
    /// its own file.
    /// </summary>
    private readonly string png = Path.Combine(Path.GetTempPath(), $"orbitide-showcase-{Guid.NewGuid():N}.png");

    public ShowcaseWindowTests(DisplayFixture display) => this.display = display;

    /// <summary>
    /// File.Delete does nothing when the file does not exist, so a test that fails before its
    /// screenshot still cleans up quietly.
    /// </summary>
    public void Dispose() => File.Delete(png);

    [Fact]
    public void TheShowcaseDrawsPlanetsInTeamColoursTextAndAPanel()
    {
        Assert.True(display.Problem is null, display.Problem);
        // Resources.Database is static and outlives the test, so the old value is kept and put
        // back in the finally block even when an assertion fails.
        AssetDatabase? previous = Resources.Database;
        Resources.Database = new AssetDatabase(AssetDatabase.DefaultRoot);
        try
        {
            IWindowDevice window = SharedWindow.Borrow(Width, Height);
            using var host = new EngineHost(new HostOptions { MaxFrames = 180 }, window, new RaylibInputDevice(window));
            using (Presentation.Attach(host))
            {
                ShowcaseScene.Build();
                host.Run();
                // The request must come before the extra frame, since that frame is the one that
                // fulfils it.
                window.RequestScreenshot(png);
                host.RunFrame();
                Assert.True(window.ScreenshotSaved);
            }
        }
        finally
        {
            Resources.Database = previous;
        }

        PngImage image = PngImage.Load(png);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        // The point is given as fractions from the bottom-left, while image rows count from the
        // top, so Sample flips Y: a height of 0.25 in a picture 960 high reads row 720.
        var (pr, pg, pb) = Sample(image, ShowcaseScene.PlayerPlanetPoint);
        Assert.True(pb > pr + 60 && pb > 120, $"the player's planet should be blue, was ({pr},{pg},{pb})");
        var (or, og, ob) = Sample(image, ShowcaseScene.OpponentPlanetPoint);
        Assert.True(or > ob + 60 && or > 120, $"the opponent's planet should be red-orange, was ({or},{og},{ob})");
        // Pixel (54, 480), near the left edge at half height, where only background is expected.
        var (sr, sg, sb) = image[Width / 10, Height / 2];
        Assert.True(sr + sg + sb < 120, $"space should be dark, was ({sr},{sg},{sb})");
        // The region starts at (27, 845) and is 486 wide and 96 high, a strip along the bottom of
        // the picture. A plain panel without its contents would show few colours, so at least 12
        // are required.
        int panelColours = image.DistinctColours(Width / 20, Height - (int)(Height * 0.12f), Width * 9 / 10, (int)(Height * 0.1f));
        Assert.True(panelColours >= 12, $"the panel with its text, button and list shows only {panelColours} colours");
    }

    [Fact]
    public void AnAlphaBlendedMeshDrawnAfterTheStarfieldIsVisible()
    {
        Assert.True(display.Problem is null, display.Problem);
        IWindowDevice window = SharedWindow.Borrow(Width, Height);
        using var host = new EngineHost(new HostOptions { MaxFrames = 20 }, window, new RaylibInputDevice(window));
        using (Presentation.Attach(host))
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.IsMainCamera = true;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            // The starfield sits on the camera, so the boxes are drawn in a frame that also
            // contains it.
            camera.GameObject.AddComponent<Starfield>();
            new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Mathf.LookRotation(new Vector3(0.3f, -0.5f, 1f));
            // An opaque mesh first, so the see-through one follows with the same shader and only the blend changes.
            var solid = new GameObject("Solid").AddComponent<MeshRenderer>();
            solid.Mesh = MeshFactory.Box(3f);
            solid.Material = new Material(new Color(0.2f, 1f, 0.2f));
            solid.Transform.Position = new Vector3(2f, 0f, 0f);
            var glass = new GameObject("Glass").AddComponent<MeshRenderer>();
            glass.Mesh = MeshFactory.Box(3f);
            // An alpha of 0.7 lets some of the dark background through, which is why the check
            // below asks only for clearly more red than green or blue.
            glass.Material = new Material(new Color(1f, 0.2f, 0.2f, 0.7f)) { BlendMode = BlendMode.Alpha };
            glass.Transform.Position = new Vector3(-2f, 0f, 0f);
            host.Run();
            window.RequestScreenshot(png);
            host.RunFrame();
        }

        // World -x shows on the right of a camera looking along +z.
        var (r, g, b) = PngImage.Load(png)[Width * 4 / 5, Height / 2];
        // The pixel read is (432, 480), on the right half where the box at x = -2 appears. The
        // green box on the other side cannot satisfy this check, because red must lead green by
        // more than 50.
        Assert.True(r > 100 && r > g + 50 && r > b + 50, $"the see-through red box should show red, was ({r},{g},{b})");
    }

    /// <summary>The pixel at a point given as fractions from the bottom-left, as the game measures the screen.</summary>
    private static (byte R, byte G, byte B) Sample(PngImage image, Vector2 fromBottomLeft) =>
        image[(int)(fromBottomLeft.X * image.Width), (int)((1f - fromBottomLeft.Y) * image.Height)];
}
