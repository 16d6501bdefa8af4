using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.UI;

/// <summary>
/// The layout pass over one canvas tree, top-down: content size fitters size their element, the
/// element's rectangle is brought up to date, then its layout group places the children, which are
/// visited next. Values that did not change leave the cached rectangles alone.
/// </summary>
internal static class UiLayout
{
    public static void Run(Canvas canvas, Rect viewport)
    {
        canvas.RefreshRoot(viewport);
        RectTransform root = canvas.RectTransform;
        bool interactable = root.Group is not { IsActiveAndEnabled: true } group || group.Interactable;
        root.GroupsInteractable = interactable;
        if (root.LayoutGroup is { IsActiveAndEnabled: true } layoutGroup)
        {
            layoutGroup.Arrange();
        }
        Children(root.Transform, root, interactable);
    }

    private static void Children(Transform transform, RectTransform parent, bool interactable)
    {
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform child = transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            RectTransform? element = child.GameObject.FindRectTransform();
            if (element is null)
            {
                Children(child, parent, interactable);
                continue;
            }
            if (element.Fitter is { IsActiveAndEnabled: true } fitter)
            {
                fitter.Fit();
            }
            element.Refresh(parent);
            bool childInteractable = interactable && (element.Group is not { IsActiveAndEnabled: true } group || group.Interactable);
            element.GroupsInteractable = childInteractable;
            if (element.LayoutGroup is { IsActiveAndEnabled: true } layoutGroup)
            {
                layoutGroup.Arrange();
            }
            Children(child, element, childInteractable);
        }
    }
}
