using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The arrow of the guided steps: it covers the element it points at, with one arrow above the element
/// pointing down and one below pointing up, each on a soft glow. Nothing of it catches the pointer.
/// </summary>
internal static class TutorialArrowBuilder
{
    public const string AssetPath = Constants.ScreensPath + "TutorialArrow";

    public static TutorialArrowLook Look => Resources.Load<TutorialArrowLook>(AssetPath);

    public static TutorialArrow Build()
    {
        TutorialArrowLook look = Look;
        RectTransform root = RectTransform.Create("TutorialArrow");
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        TutorialArrow arrow = root.GameObject.AddComponent<TutorialArrow>();
        arrow.FromUpArrow = BuildArrow(root.Transform, "FromUpArrow", look, above: true);
        arrow.FromDownArrow = BuildArrow(root.Transform, "FromDownArrow", look, above: false);
        arrow.BobDistance = look.BobDistance;
        arrow.BobPeriod = look.BobPeriod;
        return arrow;
    }

    private static GameObject BuildArrow(Transform parent, string name, TutorialArrowLook look, bool above)
    {
        // The arrow's point touches the margin line: its pivot is the point, on the element's edge.
        RectTransform element = UIKit.Place(name, parent, new Vector2(0.5f, above ? 1f : 0f),
            new Vector2(0f, above ? look.Margin : -look.Margin), new Vector2(look.Size), new Vector2(0.5f, 0f));
        if (!above)
        {
            element.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        UIKit.Glow(UIKit.Stretch("Glow", element.Transform, -look.Size * 0.35f), look.GlowColor);
        Image image = UIKit.Fill(UIKit.Stretch("Arrow", element.Transform), look.Color);
        image.Sprite = SpriteFactory.Arrow((int)look.Size);
        return element.GameObject;
    }
}
