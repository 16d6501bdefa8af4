using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.UI;
using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The message box of the guided steps: a rounded panel with the typed text, on an invisible layer over the
/// whole screen so the box can be put above or below the highlighted element. Nothing of it catches the pointer.
/// </summary>
internal static class TutorialTextTyperBuilder
{
    public const string AssetPath = Constants.ScreensPath + "TutorialTextTyper";

    public static TutorialTextTyperLook Look => Resources.Load<TutorialTextTyperLook>(AssetPath);

    public static TutorialTextTyper Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        TutorialTextTyperLook look = Look;
        RectTransform root = RectTransform.Create("TutorialTextTyper");
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        RectTransform box = UIKit.Place("Pivot", root.Transform, new Vector2(0.5f), Vector2.Zero, look.BoxSize);
        UIKit.Panel(box, look.Fill, theme.PanelRadius, look.Border, theme.BorderWidth, theme.ShadowSize, theme.Shadow).RaycastTarget = false;
        Text text = UIKit.Label(UIKit.Stretch("Text", box.Transform, look.Padding), string.Empty, theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleCenter);
        text.Wrap = true;
        text.RichText = true;

        TutorialTextTyper typer = root.GameObject.AddComponent<TutorialTextTyper>();
        typer.Text = text;
        typer.Pivot = box;
        typer.Gap = look.Gap;
        typer.ShowSound = look.ShowSound;
        typer.TypeSound = look.TypeSound;
        return typer;
    }
}
