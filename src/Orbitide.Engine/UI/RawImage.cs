using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.UI;

/// <summary>
/// Draws any texture (a render texture of a 3D preview, say) over the element's rectangle. Render
/// textures hold their rows bottom-up; show them upright with <c>UvRect = new Rect(0, 1, 1, -1)</c>.
/// </summary>
public sealed class RawImage : Graphic, IDeviceAssetHolder
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 with v growing downwards.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    void IDeviceAssetHolder.HoldDeviceAssets(DeviceAssets assets) => assets.Hold(Texture);

    internal override void Draw(IUiPainter painter, float alpha)
    {
        Color color = DrawColor(alpha);
        if (color.A <= 0f)
        {
            return;
        }
        RectTransform element = RectTransform;
        if (Texture is null)
        {
            Sprite white = UiAtlas.Shared.White;
            UiMesh.Quad(painter, white.Texture, element.Matrix, element.LocalRect, white.Uv, color);
            return;
        }
        UiMesh.Quad(painter, Texture, element.Matrix, element.LocalRect, UvRect, color);
    }
}
