using Orbitide.Engine.Objects;

namespace Orbitide.Engine.UI;

/// <summary>
/// Base of the interface components: each lives on an object with a <see cref="UI.RectTransform"/>
/// (added when missing) and tells it it is there, so drawing and hit testing find it without searching.
/// Subclasses that override <see cref="Awake"/> or <see cref="OnDestroy"/> call the base.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void Awake() => RectTransform.Attach(this);

    protected internal override void OnDestroy() => RectTransform.Detach(this);
}
