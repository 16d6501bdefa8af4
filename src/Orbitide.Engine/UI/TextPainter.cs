/*
 * Paints the glyphs that TextLayout placed by sending one textured quad per visible glyph to the
 * painter. Draw decides which layers are visible and calls Pass for each, from back to front, with
 * an offset and a colour. Pass picks a raster size from the element's matrix, fetches glyph images
 * from the font and scales them to the exact size wanted. The layout must be up to date before
 * Draw, since its glyph list is read as it stands.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Engine.UI;

/// <summary>
/// Draws a laid-out text: for each glyph the image of its raster bucket, placed at the pen. Upright
/// glyph images have their corner snapped to whole pixels so they land exactly on the pixel grid; rotated
/// text is transformed corner by corner. Shadow, outline and face are drawn in that order.
/// </summary>
internal static class TextPainter
{
    /// <summary>
    /// The diagonals are scaled to length 1, so the outline reaches equally far in all eight
    /// directions.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    public static void Draw(IUiPainter painter, Text text, Font font, TextLayout layout, float alpha)
    {
        List<PlacedGlyph> glyphs = layout.Glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }
        // Shadow and outline take the text's own alpha as well as the group's, so they fade
        // together with the face.
        float groupAlpha = alpha * text.Color.A;
        if (groupAlpha <= 0f)
        {
            return;
        }
        if (text.ShadowColor.A > 0f)
        {
            Color shadow = text.ShadowColor;
            Pass(painter, text, font, layout, text.ShadowOffset, shadow.WithAlpha(shadow.A * groupAlpha), useRunColors: false);
        }
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            Color outline = text.OutlineColor;
            outline = outline.WithAlpha(outline.A * groupAlpha);
            // The outline is the whole text drawn once per direction beneath the face, so turning
            // it on adds eight quads for each visible glyph.
            for (int i = 0; i < OutlineDirections.Length; i++)
            {
                Pass(painter, text, font, layout, OutlineDirections[i] * text.OutlineWidth, outline, useRunColors: false);
            }
        }
        Pass(painter, text, font, layout, Vector2.Zero, text.DrawColor(alpha), useRunColors: true);
    }

    private static void Pass(IUiPainter painter, Text text, Font font, TextLayout layout, Vector2 offset, Color color, bool useRunColors)
    {
        RectTransform element = text.RectTransform;
        Matrix3x2 m = element.Matrix;
        // The offset is added before the matrix is applied, so shadow and outline scale and turn
        // with the element.
        Vector2 origin = element.LocalRect.Position + offset;
        // The lengths of the matrix rows are the pixels per local unit along each axis, whatever
        // the rotation. A collapsed axis draws nothing, which also keeps the divisions by scaleY
        // below valid.
        float scaleX = new Vector2(m.M11, m.M12).Length();
        float scaleY = new Vector2(m.M21, m.M22).Length();
        if (scaleX <= 0f || scaleY <= 0f)
        {
            return;
        }
        bool upright = m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f;
        // Glyph images are chosen by height alone, so a different horizontal scale has to be made
        // up by stretching: scales of 2 across and 1 down give 2.
        float squash = scaleX / scaleY;
        TrueTypeTables tables = font.Tables;
        float heightPerEm = (tables.Ascent - tables.Descent) / (float)tables.UnitsPerEm;
        IGlyphRasterizer? rasterizer = painter.GlyphRasterizer;
        Sprite white = UiAtlas.Shared.White;
        Color tint = text.Tint;
        float faceAlpha = color.A;
        GlyphBucket? bucket = null;
        float bucketSize = float.NaN;
        float ratio = 1f;
        List<PlacedGlyph> glyphs = layout.Glyphs;
        IReadOnlyList<TextRun> runs = layout.Runs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph glyph = glyphs[i];
            // Neighbouring glyphs usually share a size, so the bucket is looked up only when the
            // size changes. NaN forces the lookup for the first glyph.
            if (glyph.Size != bucketSize)
            {
                bucketSize = glyph.Size;
                float wanted = glyph.Size * scaleY * heightPerEm;
                int height = RasterSize.Bucket(wanted);
                bucket = height > 0 ? font.Bucket(height, rasterizer) : null;
                // Corrects for the bucket's height differing from the wanted one. Size 40 at scale
                // 1.5 with 1.2 heights per em wants 72 pixels; a bucket of 80 would give a ratio
                // of 0.9.
                ratio = height > 0 ? wanted / height : 0f;
            }
            if (bucket is null)
            {
                continue;
            }
            GlyphEntry entry = bucket.Get(glyph.Codepoint);
            if (entry.IsEmpty)
            {
                continue;
            }
            Color glyphColor = color;
            if (useRunColors)
            {
                TextRun run = runs[glyph.Run];
                if (run.HasColor)
                {
                    // A run's colour replaces the text's colour but still takes the tint and the
                    // face's alpha, so tagged words fade with the rest.
                    Color c = run.Color * tint;
                    glyphColor = new Color(c.R, c.G, c.B, c.A * faceAlpha);
                }
            }
            Texture texture = entry.Page ?? white.Texture;
            Rect uv = entry.Page is null ? white.Uv : entry.Uv;
            Vector2 pen = origin + new Vector2(glyph.X, glyph.Baseline);
            if (upright)
            {
                Vector2 screen = Vector2.Transform(pen, m);
                // Only the left and top edges are rounded; the others follow from the image size.
                // At ratio and squash 1, a whole-pixel image therefore maps pixel for pixel.
                float left = MathF.Round(screen.X + entry.Left * ratio * squash);
                float top = MathF.Round(screen.Y + entry.Top * ratio);
                float right = left + entry.Width * ratio * squash;
                float bottom = top - entry.Height * ratio;
                painter.DrawQuad(texture, new UiQuad(
                    new Vector2(left, bottom), new Vector2(right, bottom), new Vector2(right, top), new Vector2(left, top),
                    new Vector2(uv.XMin, uv.YMax), new Vector2(uv.XMax, uv.YMax), new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMin, uv.YMin),
                    glyphColor));
            }
            else
            {
                // Converts image pixels to local units, because the matrix scales the corners
                // again. Across, this gives ratio * scaleX / scaleY, the same stretch as in the
                // upright case.
                float unit = ratio / scaleY;
                float left = pen.X + entry.Left * unit;
                float top = pen.Y + entry.Top * unit;
                UiMesh.Quad(painter, texture, m, Rect.MinMax(left, top - entry.Height * unit, left + entry.Width * unit, top), uv, glyphColor);
            }
        }
    }
}
