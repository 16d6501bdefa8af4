using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Raylib_cs;
using Color = Orbitide.Engine.Mathematics.Color;
using Image = Raylib_cs.Image;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Draws interface quads through Raylib's batched immediate mode. Quads that share a texture go out in
/// one draw call; since images, shapes and glyphs share the atlas pages, a screen needs few. Atlas pages
/// are uploaded on first use and only their changed rows are sent again. Everything stays inside the
/// viewport; clips become scissor rectangles. Backface culling is off while drawing, so mirrored
/// (negatively scaled) elements still show.
/// </summary>
public sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    private const int Quads = 0x0007;

    private readonly Dictionary<AtlasPage, Texture2D> uploaded = new();
    private readonly List<Rect> clips = new();
    private Rect viewport;
    private AtlasPage? lastPage;
    private uint lastPageId;
    private uint currentTexture;

    public IGlyphRasterizer? GlyphRasterizer { get; } = new RaylibUiGlyphRasterizer();

    /// <summary>Texture switches and clip changes in the last frame: roughly the draw calls the interface cost.</summary>
    public int BatchCount { get; private set; }

    public void Begin(Rect viewport)
    {
        this.viewport = viewport;
        clips.Clear();
        BatchCount = 0;
        currentTexture = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Scissor(new Rect(0f, 0f, viewport.Width, viewport.Height));
    }

    public void DrawQuad(Texture texture, in UiQuad quad)
    {
        uint id = Resolve(texture);
        if (id == 0)
        {
            return;
        }
        if (id != currentTexture)
        {
            currentTexture = id;
            BatchCount++;
        }
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Color color = quad.Color;
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Vertex(quad.P3, quad.Uv3);
        Vertex(quad.P0, quad.Uv0);
        Vertex(quad.P1, quad.Uv1);
        Vertex(quad.P2, quad.Uv2);
        Rlgl.End();
    }

    public void PushClip(Rect screenRect)
    {
        Rect current = clips.Count > 0 ? clips[^1] : new Rect(0f, 0f, viewport.Width, viewport.Height);
        Rect clip = ScreenRects.Intersect(current, screenRect);
        clips.Add(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.RemoveAt(clips.Count - 1);
        Scissor(clips.Count > 0 ? clips[^1] : new Rect(0f, 0f, viewport.Width, viewport.Height));
    }

    public void End()
    {
        Rlgl.SetTexture(0);
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        clips.Clear();
    }

    /// <summary>Frees the atlas textures; call while the window is still open.</summary>
    public void Dispose()
    {
        foreach (Texture2D texture in uploaded.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        uploaded.Clear();
        lastPage = null;
    }

    private void Vertex(Vector2 screen, Vector2 uv)
    {
        Vector2 window = ScreenPoint.ToTopLeft(screen, viewport);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private uint Resolve(Texture texture)
    {
        if (texture is not AtlasPage page)
        {
            return texture.DeviceId;
        }
        if (ReferenceEquals(page, lastPage))
        {
            SendChangedRows(page, lastPageId);
            return lastPageId;
        }
        if (!uploaded.TryGetValue(page, out Texture2D gpu))
        {
            gpu = Upload(page);
            uploaded[page] = gpu;
        }
        else
        {
            SendChangedRows(page, gpu.Id);
        }
        lastPage = page;
        lastPageId = gpu.Id;
        return gpu.Id;
    }

    private static Texture2D Upload(AtlasPage page)
    {
        page.TakeDirtyRows(out _, out _);
        Texture2D texture;
        fixed (byte* pixels = page.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = page.Width,
                Height = page.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void SendChangedRows(AtlasPage page, uint id)
    {
        if (!page.TakeDirtyRows(out int firstRow, out int rowCount))
        {
            return;
        }
        // Rows are contiguous, so a full-width band goes up straight from the page's memory.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* pixels = page.Pixels)
        {
            Rlgl.UpdateTexture(id, 0, firstRow, page.Width, rowCount, PixelFormat.UncompressedR8G8B8A8, pixels + (long)firstRow * page.Width * 4);
        }
    }

    /// <summary>Scissor in window pixels, rounded outwards; Raylib flushes the batch before changing it.</summary>
    private void Scissor(Rect screenRect)
    {
        float left = MathF.Floor(viewport.X + screenRect.XMin);
        float right = MathF.Ceiling(viewport.X + screenRect.XMax);
        float top = MathF.Floor(viewport.Y + viewport.Height - screenRect.YMax);
        float bottom = MathF.Ceiling(viewport.Y + viewport.Height - screenRect.YMin);
        BatchCount++;
        Raylib.BeginScissorMode((int)left, (int)top, Math.Max((int)(right - left), 0), Math.Max((int)(bottom - top), 0));
    }

}
