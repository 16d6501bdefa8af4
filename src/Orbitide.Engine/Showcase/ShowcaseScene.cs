/*
 * Builds a fixed demo scene entirely from code: Build makes the 3D world first, then the
 * interface. The two halves share only the team colours, which tint both the planets and the cards
 * of the list. Planet, Place and Label are the helpers that keep repeated objects uniform. No
 * reference to the created objects is kept and nothing is cleared beforehand, so a second call to
 * Build would add a second set.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Showcase;

/// <summary>
/// The engine's self-test scene: two lit faceted planets in team colours under a starfield, a beam
/// between them, looping particle bursts, and a panel with text, a button, a scrolling list and a
/// filled bar. The real-window test screenshots it and the bench measures its frame rate; it uses
/// nothing but the engine.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Where things land in a 9:16 viewport, as fractions from the bottom-left, for checks on a screenshot.</summary>
    public static readonly Vector2 PlayerPlanetPoint = new(0.5f, 0.3f);
    /// <summary>
    /// The planet points follow from the camera and planet positions in BuildWorld, so they must
    /// change together. Taking the 50 degree field of view as vertical, the planet centres project
    /// to heights of about 0.29 and 0.74, close to the 0.3 and 0.76 given here.
    /// </summary>
    public static readonly Vector2 OpponentPlanetPoint = new(0.5f, 0.76f);
    /// <summary>
    /// Must stay inside the panel placed in BuildInterface. On a canvas of 1080 by 1920 units it is
    /// the point (540, 115), and the panel covers x 40 to 1040 and y 30 to 330.
    /// </summary>
    public static readonly Vector2 PanelPoint = new(0.5f, 0.06f);

    private static readonly Color PlayerColor = new(0.2f, 0.55f, 1f);
    private static readonly Color OpponentColor = new(1f, 0.42f, 0.16f);

    public static void Build()
    {
        BuildWorld();
        BuildInterface();
    }

    private static void BuildWorld()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.FieldOfView = 50f;
        // High above the planets and slightly behind the player's, looking steeply down, so that
        // distance along z reads as height on screen: the player's planet (z -4.5) is low and the
        // opponent's (z 9) high.
        camera.Transform.Position = new Vector3(0f, 30f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1.5f));
        camera.GameObject.AddComponent<Starfield>();

        var light = new GameObject("Sun").AddComponent<Light>();
        // The light points down and a little sideways, so it falls on the upper sides of the
        // planets, which are the ones the camera sees.
        light.Transform.Rotation = Mathf.LookRotation(new Vector3(-0.5f, -0.8f, 0.4f));
        // Set on the static RenderSettings rather than on an object of this scene.
        RenderSettings.Ambient = new Color(0.14f, 0.16f, 0.26f);

        Vector3 player = new(0f, 0f, -4.5f);
        Vector3 opponent = new(0f, 0f, 9f);
        Planet("Player planet", player, PlayerColor, seed: 3);
        Planet("Opponent planet", opponent, OpponentColor, seed: 11);

        var beam = new GameObject("Beam").AddComponent<Beam>();
        // The ends are offset by the planet radius of 3 along z, so the beam spans only the gap,
        // from z -1.5 to z 6, instead of starting inside the planets. The 0.6 shifts it sideways
        // off the centre line.
        beam.SetPoints(player + new Vector3(0.6f, 0f, 3f), opponent + new Vector3(0.6f, 0f, -3f));
        beam.Color = new Color(0.3f, 0.9f, 1f);
        beam.Width = 0.25f;

        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // About 3.1 units from the opponent's centre, just outside its radius of 3, so the sparks
        // do not start inside the mesh.
        sparks.Transform.Position = opponent + new Vector3(-2.2f, 0f, -2.2f);
        sparks.Looping = true;
        sparks.Duration = 1.2f;
        sparks.AddBurst(0f, 60);
        sparks.StartSpeed = new FloatRange(2f, 6f);
        // The longest lifetime, 1.1, is below the Duration of 1.2, so one burst can die out before
        // the loop fires the next.
        sparks.StartLifetime = new FloatRange(0.5f, 1.1f);
        sparks.StartSize = new FloatRange(0.15f, 0.35f);
        sparks.StartColor = new Color(1f, 0.8f, 0.3f);
        sparks.EndColor = new Color(1f, 0.25f, 0.05f, 0f);
        sparks.Play();
    }

    private static void Planet(string name, Vector3 position, Color color, int seed)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Transform.Position = position;
        // The radius of 3 is also assumed by the beam ends and the spark position in BuildWorld;
        // change them together.
        renderer.Mesh = MeshFactory.Icosphere(3f, 2, flat: true, noiseAmplitude: 0.12f, seed: seed);
        renderer.Material = new Material(color, name) { EmissionColor = color * 0.08f, RimStrength = 0.6f };
    }

    private static void BuildInterface()
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<Canvas>();
        // One sprite serves the panel, button, bar background and cards. They use it sliced
        // because their sizes differ widely, so a change of corner or shadow here shows on all of
        // them.
        Sprite panelSprite = SpriteFactory.RoundedRect(new RoundedRectStyle(28f) { ShadowSize = 14f });
        Sprite ring = SpriteFactory.Ring(128, 18f);

        // Child rectangles below are measured from the panel's own bottom-left corner, not the
        // canvas's.
        RectTransform panel = Place(RectTransform.Create("Panel", root.Transform), new Rect(40f, 30f, 1000f, 300f));
        Image panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Sprite = panelSprite;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = new Color(0.09f, 0.14f, 0.28f, 0.92f);
        Label(panel, new Rect(30f, 200f, 600f, 80f), "Orbitide <color=#5fd3ff>engine</color> <size=70%>showcase</size>", 52f, TextAnchor.MiddleLeft);

        RectTransform button = Place(RectTransform.Create("Button", panel.Transform), new Rect(680f, 200f, 290f, 80f));
        Image buttonImage = button.GameObject.AddComponent<Image>();
        buttonImage.Sprite = panelSprite;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = new Color(0.16f, 0.62f, 0.98f);
        button.GameObject.AddComponent<Button>();
        Label(button, new Rect(0f, 0f, 290f, 80f), "Play", 44f, TextAnchor.MiddleCenter);

        RectTransform bar = Place(RectTransform.Create("Bar", panel.Transform), new Rect(30f, 150f, 620f, 30f));
        Image barBack = bar.GameObject.AddComponent<Image>();
        barBack.Sprite = panelSprite;
        barBack.Type = ImageType.Sliced;
        barBack.Color = new Color(1f, 1f, 1f, 0.15f);
        Image barFill = Place(RectTransform.Create("Fill", bar.Transform), new Rect(0f, 0f, 620f, 30f)).GameObject.AddComponent<Image>();
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        // Fills 434 of the bar's 620 units.
        barFill.FillAmount = 0.7f;
        barFill.Color = new Color(0.35f, 0.95f, 0.55f);

        Image gauge = Place(RectTransform.Create("Gauge", panel.Transform), new Rect(860f, 40f, 100f, 100f)).GameObject.AddComponent<Image>();
        gauge.Sprite = ring;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 0.65f;
        gauge.Color = new Color(1f, 0.78f, 0.25f);

        RectTransform view = Place(RectTransform.Create("List", panel.Transform), new Rect(30f, 20f, 800f, 110f));
        view.GameObject.AddComponent<Image>().Color = new Color(0.05f, 0.08f, 0.17f);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        // The starting width equals the view's; the size fitter below then takes over the width
        // from the row's preferred size.
        RectTransform content = Place(RectTransform.Create("Content", view.Transform), new Rect(0f, 0f, 800f, 110f));
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.Padding = RectOffset.All(10f);
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view;
        // Twelve cards are enough to overflow the view: at 150 wide they need 1800, plus 11 gaps
        // of 12 and 20 of padding, 1952 in all against 800 visible. Their height of 90 plus
        // padding fills the 110 exactly.
        for (int i = 0; i < 12; i++)
        {
            RectTransform item = Place(RectTransform.Create("Item", content.Transform), new Rect(0f, 0f, 150f, 90f));
            Image itemImage = item.GameObject.AddComponent<Image>();
            itemImage.Sprite = panelSprite;
            itemImage.Type = ImageType.Sliced;
            // Even i takes the player's colour, so Card 1 (i = 0) is blue and Card 2 orange.
            itemImage.Color = i % 2 == 0 ? PlayerColor * 0.7f : OpponentColor * 0.7f;
            Label(item, new Rect(0f, 0f, 150f, 90f), "Card " + (i + 1), 30f, TextAnchor.MiddleCenter);
        }
    }

    /// <summary>
    /// Puts both anchors and the pivot at the bottom-left corner, so the rectangle's position is an
    /// offset from the parent's corner and SizeDelta is the plain size. Returns the same element so
    /// that calls can be chained.
    /// </summary>
    private static RectTransform Place(RectTransform element, Rect rect)
    {
        element.AnchorMin = Vector2.Zero;
        element.AnchorMax = Vector2.Zero;
        element.Pivot = Vector2.Zero;
        element.AnchoredPosition = rect.Position;
        element.SizeDelta = rect.Size;
        return element;
    }

    /// <summary>
    /// The rectangle is relative to the parent; passing the parent's full size, as the button and
    /// cards do, centres the text over it.
    /// </summary>
    private static void Label(RectTransform parent, Rect rect, string value, float size, TextAnchor alignment)
    {
        Text text = Place(RectTransform.Create("Label", parent.Transform), rect).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
    }
}
