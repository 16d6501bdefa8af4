/*
 * Measures the cost of a full interface screen drawn through a headless painter. Measure sets the
 * font, hooks an EventSystem into the loop, builds the screen, parks the pointer over a button,
 * warms up by time and then averages 1,000 frames. A frame is a pair of calls, RunFrame for input
 * and behaviours, then Draw for the canvas, and warm-up and measurement both run that pair.
 * BuildScreen counts elements as it creates them, and Measure stops on any total but 300.
 */
using Orbitide.Engine.Assets;
using System.Diagnostics;
using System.Numerics;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Hosting;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Bench;

/// <summary>
/// The interface's own work per frame for a busy static screen: 300 elements, 100 of them texts (some
/// with rich tags), panels, buttons, a masked scroll view with a grid of cards and gauges, all on screen.
/// A frame is the event system, the interface behaviours and a full layout and draw through the headless
/// painter, which turns everything into quads as the Raylib one does but sends nothing to a GPU.
/// </summary>
public sealed class UiFigure : IFigure
{
    /// <summary>Long enough for the runtime to finish optimising the per-frame code, which otherwise inflates the figure several times.</summary>
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(2);

    private const int MeasuredFrames = 1000;

    public string Name => "ui";

    public void Measure(FigureReport report)
    {
        using var host = new TestHost();
        // Font.Default is static, so this choice outlives the figure.
        Font.Default = Font.FromFile(Path.Combine(AssetDatabase.DefaultRoot, "Fonts", "Lato-Regular.ttf"));
        var events = new EventSystem(host.Host.Window);
        // Hooked into the loop, event processing runs inside RunFrame and is therefore part of the
        // measured time.
        host.Loop.AfterInput = events.Process;
        var painter = new HeadlessUiPainter();
        var renderer = new CanvasRenderer(painter);
        int elements = BuildScreen(out Vector2 hoverPoint);
        // The reported names contain 300, so the screen must match: 3 for background and header,
        // 24 for buttons, 2 for the scroll view, 160 for cards, 7 tabs and 104 for gauges. Adding
        // an element means removing another or renaming the figures.
        if (elements != 300)
        {
            throw new InvalidOperationException($"The benchmark screen has {elements} elements instead of 300.");
        }
        host.InputDevice.MovePointer(hoverPoint);
        Rect viewport = host.Host.Window.Viewport;

        long warmupStarted = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warmupStarted) < Warmup)
        {
            host.Host.RunFrame();
            renderer.Draw(viewport);
        }
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            host.Host.RunFrame();
            renderer.Draw(viewport);
        }
        double milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds / MeasuredFrames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
        report.Add("ui.300.ms", milliseconds, "ms");
        report.Add("ui.300.alloc_bytes", bytes, "bytes");
    }

    /// <summary>Builds the screen and returns how many elements it has (the canvas root not counted).</summary>
    private static int BuildScreen(out Vector2 hoverPoint)
    {
        // Raised only by the local function Element, so the root, created directly, stays out of
        // the total.
        int count = 0;
        RectTransform root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        Sprite panelSprite = SpriteFactory.RoundedRect(new RoundedRectStyle(24f) { ShadowSize = 12f });
        Sprite buttonSprite = SpriteFactory.RoundedRect(new RoundedRectStyle(20f) { BorderWidth = 3f, BorderColor = new Color(1f, 1f, 1f, 0.4f) });
        Sprite ring = SpriteFactory.Ring(128, 16f);

        // With anchors and pivot at zero, the rectangle is simply an offset from the parent's zero
        // corner plus a size.
        RectTransform Element(string name, RectTransform parent, Rect rect)
        {
            count++;
            RectTransform element = RectTransform.Create(name, parent.Transform);
            element.AnchorMin = Vector2.Zero;
            element.AnchorMax = Vector2.Zero;
            element.Pivot = Vector2.Zero;
            element.AnchoredPosition = rect.Position;
            element.SizeDelta = rect.Size;
            return element;
        }

        Text Label(RectTransform parent, Rect rect, string value, float size, TextAnchor alignment)
        {
            Text text = Element("Label", parent, rect).GameObject.AddComponent<Text>();
            text.Value = value;
            text.FontSize = size;
            text.Alignment = alignment;
            return text;
        }

        Element("Background", root, new Rect(0f, 0f, 1080f, 1920f)).GameObject.AddComponent<Image>().Color = new Color(0.04f, 0.08f, 0.19f);
        RectTransform header = Element("Header", root, new Rect(40f, 1700f, 1000f, 180f));
        Image headerImage = header.GameObject.AddComponent<Image>();
        headerImage.Sprite = panelSprite;
        headerImage.Type = ImageType.Sliced;
        Label(header, new Rect(0f, 0f, 1000f, 180f), "Lobby", 80f, TextAnchor.MiddleCenter);

        hoverPoint = default;
        for (int i = 0; i < 12; i++)
        {
            // Six buttons to a row: i = 7 falls in column 1 of row 1, at x = 210 and y = 140.
            RectTransform button = Element("Button", root, new Rect(40f + i % 6 * 170f, 40f + i / 6 * 100f, 150f, 80f));
            Image image = button.GameObject.AddComponent<Image>();
            image.Sprite = buttonSprite;
            image.Type = ImageType.Sliced;
            image.Color = new Color(0.18f, 0.44f, 0.84f);
            button.GameObject.AddComponent<Button>();
            Label(button, new Rect(0f, 0f, 150f, 80f), "Play " + (i + 1), 36f, TextAnchor.MiddleCenter);
            if (i == 3)
            {
                // The centre of button 3: its left edge at 550 plus half its width is 625, and 40
                // plus half its height is 80. Keep this in step with the button layout above.
                hoverPoint = new Vector2(40f + 3 * 170f + 75f, 80f);
            }
        }

        RectTransform view = Element("View", root, new Rect(40f, 300f, 1000f, 1320f));
        view.GameObject.AddComponent<Image>().Color = new Color(0.08f, 0.13f, 0.25f);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        RectTransform content = Element("Content", view, new Rect(0f, 0f, 1000f, 1320f));
        // Replaces the placement given by Element. The content now spans the view's top edge and
        // hangs from it, so a zero SizeDelta means full width, while the fitter below sets the
        // height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Five columns fill the width exactly: 5 * 190 + 4 * 10 + 2 * 5 = 1000. The 40 cards make
        // eight rows, 1280 high with spacing and padding, which fits the 1320 view and keeps them
        // all visible.
        grid.CellSize = new Vector2(190f, 150f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = RectOffset.All(5f);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view;
        for (int i = 0; i < 40; i++)
        {
            // The grid places and sizes the cards, so the position given here doesn't matter; the
            // children below are placed relative to the card.
            RectTransform card = Element("Card", content, new Rect(0f, 0f, 190f, 150f));
            Image cardImage = card.GameObject.AddComponent<Image>();
            cardImage.Sprite = buttonSprite;
            cardImage.Type = ImageType.Sliced;
            cardImage.Color = new Color(0.2f, 0.27f, 0.48f);
            Image icon = Element("Icon", card, new Rect(10f, 70f, 70f, 70f)).GameObject.AddComponent<Image>();
            icon.Sprite = SpriteFactory.Circle(64);
            Label(card, new Rect(85f, 95f, 100f, 45f), "Tower " + (i + 1), 28f, TextAnchor.MiddleLeft);
            // Exercises the rich text path with colour and size tags: i = 8 shows 200 gold and lv
            // 2.
            Label(card, new Rect(10f, 10f, 170f, 50f), $"<color=#ffd54a>{i * 25}</color> gold <size=80%>lv {i % 7 + 1}</size>", 30f, TextAnchor.LowerLeft);
        }

        for (int i = 0; i < 7; i++)
        {
            // The tabs sit between the view, which ends at 1620, and the header, which starts at
            // 1700.
            Label(root, new Rect(60f + i * 140f, 1640f, 130f, 50f), "Tab " + (i + 1), 30f, TextAnchor.MiddleCenter);
        }

        for (int i = 0; i < 52; i++)
        {
            // Thirteen gauges to a row in four rows. Rows are 20 apart but 70 high, so they
            // overlap: i = 14 lands at x = 118, y = 240.
            RectTransform gauge = Element("Gauge", root, new Rect(40f + i % 13 * 78f, 220f + i / 13 * 20f, 70f, 70f));
            Image back = gauge.GameObject.AddComponent<Image>();
            back.Sprite = ring;
            back.Color = new Color(1f, 1f, 1f, 0.15f);
            Image fill = Element("Fill", gauge, new Rect(0f, 0f, 70f, 70f)).GameObject.AddComponent<Image>();
            fill.Sprite = ring;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillOrigin = FillOrigin.Top;
            // Cycles from 0.1 to 1 and is never empty: i = 9 gives a full ring and i = 10 starts
            // again at 0.1.
            fill.FillAmount = (i % 10 + 1) / 10f;
        }
        return count;
    }
}
