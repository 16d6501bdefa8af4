using System.Numerics;
using System.Text;
using Orbitide.Engine.Input;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Hosting;

/// <summary>
/// The F3 overlay: frames per second, frame time, the game's own work (the frame without drawing),
/// draw calls, managed bytes allocated in the frame and garbage collections so far. It refreshes a
/// few times a second and reuses one buffer, so showing it hardly changes what it measures.
/// </summary>
public sealed class FrameStatisticsOverlay : Behaviour
{
    private const float RefreshSeconds = 0.25f;
    private const int SortingOrder = 32000;

    private readonly StringBuilder buffer = new(256);
    private EngineHost? host;
    private GameObject? panel;
    private Text? text;
    private float sinceRefresh;
    private int framesSinceRefresh;

    /// <summary>Whether the player asked this frame to show or hide the overlay; F3 unless the game binds it otherwise.</summary>
    public static Func<bool> ToggleRequested { get; set; } = static () => Input.Input.GetKeyDown(Key.F3);

    /// <summary>Creates the overlay, hidden, on its own top-most canvas.</summary>
    public static FrameStatisticsOverlay Create(EngineHost host)
    {
        RectTransform root = RectTransform.Create("Frame statistics");
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        RectTransform panelRect = RectTransform.Create("Panel", root.Transform);
        panelRect.AnchorMin = new Vector2(0f, 1f);
        panelRect.AnchorMax = new Vector2(0f, 1f);
        // Pivot and anchors share the top-left corner, so the offset below is a margin of 16 to
        // the right and 16 down (y points up).
        panelRect.Pivot = new Vector2(0f, 1f);
        panelRect.AnchoredPosition = new Vector2(16f, -16f);
        panelRect.SizeDelta = new Vector2(520f, 250f);
        Image background = panelRect.GameObject.AddComponent<Image>();
        background.Sprite = SpriteFactory.RoundedRect(new RoundedRectStyle(16f));
        background.Type = ImageType.Sliced;
        background.Color = new Color(0f, 0f, 0f, 0.7f);
        background.RaycastTarget = false;
        RectTransform label = RectTransform.Create("Text", panelRect.Transform);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        // With stretched anchors the size is relative to the panel: 520 - 32 by 250 - 24 leaves
        // 488 by 226 for the text.
        label.SizeDelta = new Vector2(-32f, -24f);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 30f;
        text.Alignment = TextAnchor.UpperLeft;
        text.RaycastTarget = false;
        // The component sits on the root, not the panel, because hiding the panel would otherwise
        // stop the Update that listens for F3.
        var overlay = root.GameObject.AddComponent<FrameStatisticsOverlay>();
        overlay.host = host;
        overlay.panel = panelRect.GameObject;
        overlay.text = text;
        panelRect.GameObject.SetActive(false);
        return overlay;
    }

    public bool IsShown => panel is not null && panel.ActiveSelf;

    protected internal override void Update()
    {
        if (panel is not null && ToggleRequested())
        {
            panel.SetActive(!panel.ActiveSelf);
            sinceRefresh = RefreshSeconds;
        }
        if (!IsShown || host is null || text is null)
        {
            return;
        }
        sinceRefresh += Timing.Time.UnscaledDeltaTime;
        framesSinceRefresh++;
        if (sinceRefresh < RefreshSeconds)
        {
            return;
        }
        FrameStatistics statistics = host.Statistics;
        double frameMs = statistics.LastFrameMilliseconds;
        buffer.Clear();
        buffer.Append("FPS ").Append(Math.Round(framesSinceRefresh / sinceRefresh, 0)).Append('\n');
        buffer.Append("frame ").Append(Math.Round(frameMs, 2)).Append(" ms\n");
        buffer.Append("game work ").Append(Math.Round(Math.Max(frameMs - statistics.LastRenderMilliseconds, 0d), 2)).Append(" ms\n");
        buffer.Append("draw calls ").Append(RenderStatistics.DrawCalls).Append('\n');
        buffer.Append("managed ").Append(statistics.LastFrameAllocatedBytes).Append(" B this frame\n");
        buffer.Append("GC ").Append(statistics.GarbageCollections);
        text.Value = buffer.ToString();
        sinceRefresh = 0f;
        framesSinceRefresh = 0;
    }
}
