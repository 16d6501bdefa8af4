using System.Globalization;
using System.Text;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Tests.UI.Snapshots;

/// <summary>
/// What one screen shows, as plain text, one line per drawn element in drawing order: every visible text with
/// its rectangle, every image with its sprite and, when filled, its fill. Rectangles are screen pixels (origin
/// bottom-left) rounded to whole pixels, so the text only changes when the player could see a difference.
/// </summary>
public sealed class ScreenSnapshot : ICanvasVisitor
{
    private readonly Transform root;
    private readonly StringBuilder lines = new();

    private ScreenSnapshot(Transform root) => this.root = root;

    /// <summary>The snapshot of everything drawn under <paramref name="screen"/>, laid out for the current viewport.</summary>
    public static string Of(Component screen)
    {
        var snapshot = new ScreenSnapshot(screen.Transform);
        CanvasRenderer.Walk(snapshot, CanvasLayer.ScreenSpace);
        return snapshot.lines.ToString();
    }

    void ICanvasVisitor.Visit(Graphic graphic, float alpha)
    {
        if (!IsUnderRoot(graphic.Transform))
        {
            return;
        }
        float opacity = alpha * graphic.Color.A;
        switch (graphic)
        {
            case Text text when text.Value.Length > 0:
                lines.Append("text  ").Append(Quote(text.Value));
                break;
            case Image image:
                lines.Append("image ").Append(image.GameObject.Name).Append(" sprite ").Append(Quote(image.Sprite?.Name ?? "none"));
                if (image.Type == ImageType.Filled)
                {
                    lines.Append(" fill ").Append(image.FillAmount.ToString("0.00", CultureInfo.InvariantCulture));
                }
                break;
            default:
                return;
        }
        if (opacity < 0.995f)
        {
            lines.Append(" alpha ").Append(opacity.ToString("0.00", CultureInfo.InvariantCulture));
        }
        lines.Append(' ').Append(Format(graphic.RectTransform.ScreenRect)).Append('\n');
    }

    void ICanvasVisitor.PushClip(Rect screenRect)
    {
    }

    void ICanvasVisitor.PopClip()
    {
    }

    private bool IsUnderRoot(Transform transform)
    {
        for (Transform? at = transform; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }
        return false;
    }

    private static string Quote(string value) => "\"" + value.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";

    private static string Format(Rect rect) => string.Create(CultureInfo.InvariantCulture,
        $"[{Pixels(rect.X)} {Pixels(rect.Y)} {Pixels(rect.Width)} {Pixels(rect.Height)}]");

    private static int Pixels(float value) => (int)MathF.Round(value);
}
