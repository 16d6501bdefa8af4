using System.Collections;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Routines;

namespace Orbitide.Game.Core;

/// <summary>
/// A dead planet's destruction: it explodes, and after a moment its intact look gives way to fragments that
/// fly apart and vanish one by one in puffs, under a flash and a shake. The player's planet also drains the
/// battle of colour. Runs as a routine of the planet.
/// </summary>
public sealed class PlanetShatter
{
    public const float FragmentExplosionForce = 125f;
    public const float FragmentExplosionRadius = 7f;
    public const float FragmentMinLifetime = 0.8f;
    public const float FragmentMaxLifetime = 2.5f;
    public const float ShatterExposure = 0.6f;
    public const float ShatterExposureDuration = 1.8f;

    private readonly Planet planet;

    public PlanetShatter(Planet planet)
    {
        this.planet = planet;
    }

    public IEnumerator Play()
    {
        planet.ExplosionVfx?.Play();
        if (planet.IsPlayer)
        {
            Global.PostProcessing?.AnimateGrayscale();
        }
        yield return new WaitForSeconds(planet.Settings.DestroyDelay);
        planet.Visual?.SetActive(false);
        if (planet.ShatteredState is not { } shattered)
        {
            yield break;
        }
        shattered.SetActive(true);
        Global.PostProcessing?.AnimatePostExposure(ShatterExposure, ShatterExposureDuration);
        Global.CameraShake?.Shake();
        Vector3 centre = planet.Transform.Position;
        foreach (Rigidbody fragment in shattered.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            fragment.AddExplosionForce(FragmentExplosionForce, centre, FragmentExplosionRadius);
            float lifetime = FragmentMinLifetime + (FragmentMaxLifetime - FragmentMinLifetime) * SharedRandom.Value();
            planet.StartRoutine(VanishFragment(fragment.GameObject, lifetime));
        }
    }

    private IEnumerator VanishFragment(GameObject fragment, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!Object.Exists(fragment))
        {
            yield break;
        }
        Vector3 position = fragment.Transform.Position;
        Object.Destroy(fragment);
        foreach (Template<GameObject> effect in planet.PlanetPartExplosionVfx)
        {
            Object.Instantiate(effect, position, Quaternion.Identity);
        }
    }
}
