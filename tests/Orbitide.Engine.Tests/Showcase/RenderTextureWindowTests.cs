using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Tests.Shared;

namespace Orbitide.Engine.Tests.Showcase;

/// <summary>
/// A camera drawing into a texture that the interface shows, in a real window: the picture must arrive
/// upright, only where the image is, and hold only what the preview camera's layers let through.
/// </summary>
public sealed class RenderTextureWindowTests : IClassFixture<DisplayFixture>
{
    private const int Width = 540;
    private const int Height = 960;
    private const int PreviewLayer = 5;

    private readonly DisplayFixture display;

    public RenderTextureWindowTests(DisplayFixture display) => this.display = display;

    [Fact]
    public void APreviewCameraDrawsItsLayerIntoATexture_ThatARawImageShowsUpright()
    {
        var texture = new RenderTexture(256, 256);
        PngImage image = WindowPicture.Take(display, Width, Height, () => BuildScene(texture), () =>
        {
            Assert.NotEqual(0u, texture.DeviceId);
            texture.Release();
        });

        // The image covers the top-left quarter of the window (270 × 270 pixels from the top-left corner).
        var (ur, ug, ub) = image[135, 135 - 61];
        Assert.True(ug > 120 && ug > ur + 50 && ug > ub + 50, $"the box above the preview's middle should show green in the image's upper half, was ({ur},{ug},{ub})");
        var (lr, lg, lb) = image[135, 135 + 80];
        Assert.True(lb > 80 && lb > lg + 40, $"the image's lower half should show the preview's blue clear colour, was ({lr},{lg},{lb})");
        var (mr, mg, mb) = image[Width / 2, Height / 2];
        Assert.True(mr + mg + mb < 60, $"the main camera must not draw the preview's layer, was ({mr},{mg},{mb})");
    }

    private static void BuildScene(RenderTexture texture)
    {
        Camera main = WindowPicture.MainCameraAndSun();
        main.CullingMask = ~(1 << PreviewLayer);

        // Far from the main camera's view too, so only the preview camera can show it.
        var stage = new GameObject("Stage");
        stage.Transform.Position = new Vector3(0f, -500f, 0f);
        Camera preview = new GameObject("Preview", stage.Transform).AddComponent<Camera>();
        preview.TargetTexture = texture;
        preview.CullingMask = 1 << PreviewLayer;
        preview.ClearColor = new Color(0f, 0f, 0.6f);
        preview.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        // Above the middle of the preview, so a picture upside down would show it in the lower half.
        AddBox(stage.Transform, new Vector3(0f, 1.2f, 0f), new Color(0.1f, 1f, 0.1f), PreviewLayer);
        // In front of the main camera but on the preview's layer: the screen must not show it.
        AddBox(null, new Vector3(0f, 0f, 0f), new Color(1f, 0.1f, 0.1f), PreviewLayer);

        RectTransform root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        RectTransform area = RectTransform.Create("Preview image", root.Transform);
        area.AnchorMin = area.AnchorMax = area.Pivot = Vector2.Zero;
        area.AnchoredPosition = new Vector2(0f, 1920f - 540f);
        area.SizeDelta = new Vector2(540f, 540f);
        area.GameObject.AddComponent<RawImage>().Texture = texture;
    }

    private static void AddBox(Transform? parent, Vector3 localPosition, Color color, int layer)
    {
        var box = new GameObject("Box");
        box.Transform.SetParent(parent, worldPositionStays: false);
        box.Layer = layer;
        box.Transform.LocalPosition = localPosition;
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(1.5f);
        renderer.Material = new Material(color) { EmissionColor = color * 0.5f };
    }
}
