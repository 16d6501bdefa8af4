using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>
/// Moves an element round an ellipse on real time, like a moon seen from slightly above: on the far
/// half of its orbit it passes behind <see cref="Occluder"/>, on the near half in front of it and of every
/// other sibling (a ring's near half).
/// </summary>
public sealed class OrbitMotionUI : Behaviour
{
    private float angle;

    /// <summary>The moving element, a sibling of <see cref="Occluder"/>.</summary>
    public RectTransform? Body { get; set; }

    /// <summary>What the body passes behind (the planet).</summary>
    public RectTransform? Occluder { get; set; }

    /// <summary>The centre of the orbit, as an anchored position.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The horizontal and vertical half-axes of the ellipse, in canvas units.</summary>
    public Vector2 Radii { get; set; } = new(300f, 90f);

    /// <summary>Seconds for one orbit.</summary>
    public float Period { get; set; } = 6f;

    protected override void Update()
    {
        if (Body is null || Period <= 0f)
        {
            return;
        }
        angle = (angle + Time.UnscaledDeltaTime / Period * MathF.Tau) % MathF.Tau;
        Place();
    }

    protected override void Start() => Place();

    private void Place()
    {
        if (Body is null)
        {
            return;
        }
        Body.AnchoredPosition = Center + new Vector2(MathF.Cos(angle) * Radii.X, MathF.Sin(angle) * Radii.Y);
        if (Occluder is null)
        {
            return;
        }
        // The upper half of the ellipse is the far side: just under the occluder there, above everything beside it on the near side.
        bool behind = MathF.Sin(angle) > 0f;
        int occluderIndex = Occluder.Transform.GetSiblingIndex();
        int bodyIndex = Body.Transform.GetSiblingIndex();
        if (behind && bodyIndex > occluderIndex)
        {
            Body.Transform.SetSiblingIndex(occluderIndex);
        }
        else if (!behind && bodyIndex < occluderIndex)
        {
            Body.Transform.SetAsLastSibling();
        }
    }
}
