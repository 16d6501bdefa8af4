using Orbitide.Engine.Objects;

namespace Orbitide.Game.Core;

/// <summary>An explosion that must outlive the object it belonged to.</summary>
public static class DetachedEffect
{
    /// <summary>How long a released effect plays before it is removed.</summary>
    public const float Lifetime = 3f;

    /// <summary>Shows the hidden effect, makes it a root object where it stands and removes it after <see cref="Lifetime"/>.</summary>
    public static void Release(GameObject? effect)
    {
        if (effect is null)
        {
            return;
        }
        effect.SetActive(true);
        effect.Transform.SetParent(null, worldPositionStays: true);
        Object.Destroy(effect, Lifetime);
    }
}
