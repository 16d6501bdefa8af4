using System.Numerics;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

/// <summary>
/// A headless run with an event system hooked into the frame, a screen canvas and helpers to build
/// elements and move the pointer. Positions are in screen pixels (origin bottom-left).
/// </summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new TestHost(width: width, height: height);
        Events = new EventSystem(Host.Host.Window);
        Host.Loop.AfterInput = Events.Process;
        Font.Default = RepositoryFonts.Regular;
        Canvas = CreateCanvas("Canvas");
    }

    public TestHost Host { get; }

    public EventSystem Events { get; }

    public RectTransform Canvas { get; }

    public Rect Viewport => Host.Host.Window.Viewport;

    public RectTransform CreateCanvas(string name, int sortingOrder = 0)
    {
        RectTransform root = RectTransform.Create(name);
        root.GameObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>An element anchored at its parent's bottom-left corner, covering <paramref name="rect"/> in the parent's units.</summary>
    public static RectTransform Element(string name, RectTransform parent, Rect rect)
    {
        RectTransform element = RectTransform.Create(name, parent.Transform);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.AnchoredPosition = rect.Position;
        element.SizeDelta = rect.Size;
        return element;
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Stretched(string name, RectTransform parent)
    {
        RectTransform element = RectTransform.Create(name, parent.Transform);
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.One;
        element.SizeDelta = Vector2.Zero;
        return element;
    }

    public static Image ImageAt(string name, RectTransform parent, Rect rect) => Element(name, parent, rect).GameObject.AddComponent<Image>();

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void MoveTo(Vector2 screen)
    {
        Host.InputDevice.MovePointer(screen);
        Frame();
    }

    public void Press(Vector2 screen)
    {
        Host.InputDevice.PressPointer(screen);
        Frame();
    }

    public void Release()
    {
        Host.InputDevice.ReleasePointer();
        Frame();
    }

    public void Tap(Vector2 screen) => Host.Tap(screen);

    public void Wheel(Vector2 screen, float notches)
    {
        Host.InputDevice.MovePointer(screen);
        Host.InputDevice.Scroll(notches);
        Frame();
    }

    /// <summary>Draws the interface once into a painter.</summary>
    public void Draw(IUiPainter painter) => new CanvasRenderer(painter).Draw(Viewport);

    public void Dispose() => Host.Dispose();
}
