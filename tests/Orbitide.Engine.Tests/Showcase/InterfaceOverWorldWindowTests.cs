using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Tests.Shared;

namespace Orbitide.Engine.Tests.Showcase;

/// <summary>
/// The interface always draws over the 3D world, in a real window: a glowing object right in front of the
/// camera, a burst of additive sparks on it and a world-space canvas over it must all stay under a panel of the
/// interface, however near the camera they are.
/// </summary>
public sealed class InterfaceOverWorldWindowTests : IClassFixture<DisplayFixture>
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DisplayFixture display;

    public InterfaceOverWorldWindowTests(DisplayFixture display) => this.display = display;

    [Fact]
    public void APanelOfTheInterfaceCoversTheWorldBehindIt_MeshesSparksAndWorldCanvasesAlike()
    {
        PngImage image = WindowPicture.Take(display, Width, Height, BuildScene);

        foreach ((int x, int y) in new[] { (Width / 2, Height / 2), (Width / 2 - 60, Height / 2 + 60), (Width / 2 + 70, Height / 2 - 40) })
        {
            var (r, g, b) = image[x, y];
            Assert.True(b > 90 && r < 40 && g < 50, $"the panel must cover the world at ({x},{y}), was ({r},{g},{b})");
        }
        var (er, eg, eb) = image[Width / 2, Height / 2 + 150];
        Assert.True(er > 150 && eg > 150 && eb > 150, $"beside the panel the white box shows, was ({er},{eg},{eb})");
    }

    private static void BuildScene()
    {
        WindowPicture.MainCameraAndSun();

        // A white box filling the middle of the view, close to the camera.
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, -3f);
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(2.5f);
        renderer.Material = new Material(Color.White) { EmissionColor = Color.White };
        ParticleSystem sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Transform.Position = new Vector3(0f, 0f, -4.2f);
        sparks.Looping = true;
        sparks.RateOverTime = 400f;
        sparks.StartSpeed = new FloatRange(0f, 0.2f);
        sparks.StartLifetime = new FloatRange(0.5f, 1f);
        sparks.StartSize = new FloatRange(0.6f, 0.8f);
        sparks.StartColor = Color.White;
        sparks.EndColor = Color.White;
        sparks.Play();
        RectTransform badge = RectTransform.Create("WorldCanvas", box.Transform);
        badge.Transform.LocalPosition = new Vector3(0f, 0f, -1.3f);
        badge.SizeDelta = new Vector2(200f, 200f);
        Canvas worldCanvas = badge.GameObject.AddComponent<Canvas>();
        worldCanvas.RenderMode = RenderMode.WorldSpace;
        worldCanvas.WorldScale = 0.01f;
        badge.GameObject.AddComponent<Image>().Color = Color.White;

        // A dark blue panel over the middle of the screen, on the ordinary screen-space interface.
        RectTransform root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        RectTransform panel = RectTransform.Create("Panel", root.Transform);
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f);
        panel.SizeDelta = new Vector2(400f, 400f);
        panel.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.1f, 0.5f);
    }
}
