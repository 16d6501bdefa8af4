using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;

namespace Orbitide.Game.Core.Effects;

/// <summary>
/// An interface element that stays over a point of the battlefield: an object it follows while that exists,
/// or a fixed world point. It moves after every per-frame update, so it sees where things ended up.
/// </summary>
public class HudUI : Behaviour
{
    private Transform? targetTransform;
    private Vector3 targetPosition;
    private RectTransform? rectTransform;
    private RectTransform? parent;

    /// <summary>The element placed over the target.</summary>
    protected RectTransform? Element => rectTransform;

    /// <summary>Follows <paramref name="target"/>; a fixed point again once it has gone.</summary>
    public void SetTarget(Transform target)
    {
        targetTransform = target;
        targetPosition = target.Position;
    }

    /// <summary>Stays over a fixed world point.</summary>
    public void SetTarget(Vector3 target)
    {
        targetTransform = null;
        targetPosition = target;
    }

    protected override void Awake() => rectTransform = GetComponent<RectTransform>();

    /// <summary>A pooled element may come back under another layer, so the parent is read on every use.</summary>
    protected override void OnEnable() => parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Places the element over its target as the main camera sees it now.</summary>
    protected override void LateUpdate()
    {
        Camera? camera = CameraHelper.Camera;
        if (camera is null || rectTransform is null || parent is null)
        {
            return;
        }
        if (Object.Exists(targetTransform))
        {
            targetPosition = targetTransform!.Position;
        }
        Vector3 screen = camera.WorldToScreenPoint(targetPosition);
        if (!parent.ScreenToLocalPoint(new Vector2(screen.X, screen.Y), out Vector2 local))
        {
            return;
        }
        // Anchored positions count from the anchor's point in the parent's rectangle.
        Rect area = parent.Rect;
        Vector2 anchor = rectTransform.AnchorMin;
        var reference = new Vector2(area.XMin + anchor.X * area.Width, area.YMin + anchor.Y * area.Height);
        rectTransform.AnchoredPosition = local - reference;
    }
}
