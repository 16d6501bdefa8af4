/*
 * Adds two hidden visuals to the given layer, the focus ring and the notice panel, and gives each
 * to a component that shows it when needed.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.UI;

namespace Orbitide.Game.Content.Screens;

/// <summary>What controller play adds to the interface root's notices layer: the focus ring and the plug notice.</summary>
internal static class ControllerUIBuilder
{
    public static ControllerNoticeLook Look => Resources.Load<ControllerNoticeLook>(ControllerNoticeLook.AssetPath);

    /// <summary>
    /// MenuFocus and ControllerNotice sit on the layer, not on the ring or panel they control, so
    /// they stay active while those objects are switched off.
    /// </summary>
    public static void Build(Transform layer)
    {
        ControllerNoticeLook look = Look;
        ScreenTheme theme = ScreenTheme.Current;

        RectTransform ring = UIKit.Stretch("FocusRing", layer);
        // The corner radius grows by the outset so that the ring's corners run parallel to the
        // button's: a radius of 20 with an outset of 6 gives 26.
        UIKit.Panel(ring, Color.Clear, theme.ButtonRadius + look.RingOutset, theme.Accent, look.RingWidth);
        ring.GameObject.SetActive(false);
        MenuFocus focus = layer.GameObject.AddComponent<MenuFocus>();
        focus.Ring = ring;
        focus.RingOutset = look.RingOutset;

        RectTransform panel = UIKit.Place("ControllerNotice", layer, new Vector2(0.5f, 0f), new Vector2(0f, look.BottomOffset), look.PanelSize, new Vector2(0.5f, 0f));
        UIKit.Panel(panel, theme.PanelRaised, theme.PanelRadius, theme.Accent, theme.BorderWidth * 1.5f, theme.ShadowSize, theme.Shadow);
        // Starts blank; the notice holds both wordings and picks one when it shows.
        Text message = UIKit.Label(UIKit.Stretch("Message", panel.Transform), "", theme.BoldFont, look.TextSize, theme.Text, TextAnchor.MiddleCenter);
        panel.GameObject.SetActive(false);
        ControllerNotice notice = layer.GameObject.AddComponent<ControllerNotice>();
        notice.Panel = panel.GameObject;
        notice.Message = message;
        notice.Connected = look.Connected;
        notice.Disconnected = look.Disconnected;
        notice.ShowDuration = look.ShowDuration;
    }
}
