/*
 * Builds the whole overlay in the constructor and takes it down in Dispose, with no per-frame work
 * of its own. FocusTutorialStepBase creates it once the element has proved present and pressable,
 * and disposes it before reporting the step finished. The dimming colour and the templates come
 * from Global.TutorialsSystem. The element is only borrowed: the canvas and arrow it is given here
 * are destroyed again, while the element itself stays.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tutorials;

/// <summary>
/// The overlay of one highlighted element: a dimming layer over the screen that swallows the pointer, the
/// element lifted above it on a canvas of its own, the arrow on the element and the typed message. While it
/// lives the element holds the <see cref="InputFocus"/>, so keyboard shortcuts cannot press anything else.
/// </summary>
public sealed class TutorialUIElement
{
    public const string BackgroundName = "TutorialBackground";
    public const int HighlightSortingOrder = 10005;
    public const float BackgroundOverhang = 200f;

    private readonly GameObject backgroundObject;
    private readonly GameObject element;
    private readonly Canvas? canvas;
    private readonly TutorialArrow arrow;
    private readonly TutorialTextTyper? textTyper;
    private bool isDisposed;

    public TutorialUIElement(ScreenUI screen, GameObject uiElement, string text, bool invertArrow)
    {
        TutorialsSystem tutorials = Global.TutorialsSystem;
        element = uiElement;

        RectTransform background = RectTransform.Create(BackgroundName, screen.Transform);
        background.AnchorMin = Vector2.Zero;
        background.AnchorMax = Vector2.One;
        background.Pivot = new Vector2(0.5f);
        // With the anchors stretched to the parent's corners, these offsets push each edge out by
        // 200 units, so a parent 1000 wide gets a layer 1400 wide.
        background.OffsetMin = new Vector2(-BackgroundOverhang);
        background.OffsetMax = new Vector2(BackgroundOverhang);
        background.Transform.LocalScale = Vector3.One;
        background.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        background.GameObject.AddComponent<Canvas>();
        Image dim = background.GameObject.AddComponent<Image>();
        dim.Color = tutorials.BackgroundColor;
        dim.RaycastTarget = true;
        backgroundObject = background.GameObject;

        // An element that already has a canvas keeps it untouched; the field then stays null, so
        // Dispose destroys only a canvas added here.
        if (uiElement.GetComponent<Canvas>() is null)
        {
            canvas = uiElement.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = HighlightSortingOrder;
        }

        arrow = Object.Instantiate(tutorials.TutorialArrowTemplate, uiElement.Transform);
        if (invertArrow)
        {
            arrow.Invert();
        }

        if (!string.IsNullOrEmpty(text))
        {
            textTyper = Object.Instantiate(tutorials.TutorialTextTyperTemplate, screen.Transform);
            textTyper.PlaceAway(uiElement.GetComponent<RectTransform>(), screen.Transform);
            textTyper.TypeText(text);
        }
        InputFocus.Target = uiElement;
    }

    public TutorialArrow Arrow => arrow;

    public TutorialTextTyper? TextTyper => textTyper;

    public GameObject Background => backgroundObject;

    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }
        isDisposed = true;
        // Focus is given up only if this element still holds it, so a target set since by other
        // code survives.
        if (ReferenceEquals(InputFocus.Target, element))
        {
            InputFocus.Target = null;
        }
        Object.Destroy(backgroundObject);
        Object.Destroy(canvas);
        // The arrow hangs under the element, which outlives the overlay, so it has to be destroyed
        // separately.
        Object.Destroy(arrow.GameObject);
        if (textTyper is not null)
        {
            Object.Destroy(textTyper.GameObject);
        }
    }
}
