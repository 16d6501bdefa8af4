/*
 * Assembles a battle from the shared layout parameters, either a numbered level with two planets
 * or a mission with one. Both entry points begin the battle session first and then instantiate a
 * template whose factory creates a root object and hangs the view, the planets and the meteorite
 * spawner beneath it. The controller is added to that root last, because it is handed the finished
 * planets. A single number, the level or the mission's ID, picks both the star seed and each
 * planet's look. The private helpers return the parts they make, and BuildPlanet wires those into
 * the Planet component.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Animations;
using Orbitide.Game.Content.Meteorites;
using Orbitide.Game.Content.Skills;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Skills;
using Orbitide.Game.Replays;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// Builds the battlefield of a battle scene: a camera looking straight down on the battle plane (the
/// player's planet low in the portrait picture, the opponent's high), the sun, the stars, the planets with
/// their slots, orbits and break-up, the meteorite spawner and the level controller. Everything is built as one template, so
/// every part is set before anything wakes, whoever calls it.
/// </summary>
public static class BattleSceneContent
{
    /// <summary>
    /// Raises the slots slightly off the surface: with the default radius of 2.4 they sit 2.42 from
    /// the planet's centre.
    /// </summary>
    private const float SlotLift = 0.02f;
    private const float FragmentDrag = 0.6f;
    /// <summary>
    /// Multiplies a plate's direction to give its angular velocity.
    /// </summary>
    private const float FragmentSpin = 2f;

    /// <summary>A numbered level; <paramref name="levelNumber"/> is the level being played, which keeps growing past the list of scenes.</summary>
    public static LevelController Build(int levelNumber)
    {
        BattleSceneContentParameters layout = BattleSceneContentParameters.Instance;
        // Begun before the template is instantiated, so the session already names this battle
        // while the factory runs and the components wake.
        BattleSession.Begin(EBattleKind.Level, levelNumber);
        return Object.Instantiate(new Template<LevelController>("Battle", () =>
        {
            var root = new GameObject("Battle");
            root.AddComponent<BattleActionsDriver>();
            BuildView(root.Transform, layout, levelNumber);
            Planet player = BuildPlanet(root.Transform, isPlayer: true, layout.PlayerPlanet, layout.PlayerPlanet.Position, levelNumber);
            Planet opponent = BuildPlanet(root.Transform, isPlayer: false, layout.OpponentPlanet, layout.OpponentPlanet.Position, levelNumber);
            // The AI sits on the opponent's planet object, so only that planet is given one.
            opponent.GameObject.AddComponent<AIController>().LevelNumber = levelNumber;
            BuildMeteoritesSpawner(root.Transform);
            LevelController controller = root.AddComponent<LevelController>();
            controller.PlayerPlanet = player;
            controller.SetOpponentPlanet(opponent);
            controller.LevelNumber = levelNumber;
            controller.LevelCompletedDelay = layout.LevelCompletedDelay;
            controller.LevelFailedDelay = layout.LevelFailedDelay;
            return controller;
        }));
    }

    /// <summary>A mission: the player's planet alone, nearer the middle of the picture, under the mission's controller.</summary>
    public static MissionLevelController BuildMission(MissionConfig mission)
    {
        // Follows the same order as a numbered level, but the mission's ID stands wherever a level
        // number would, including the choice of the planet's look.
        BattleSceneContentParameters layout = BattleSceneContentParameters.Instance;
        BattleSession.Begin(EBattleKind.Mission, mission.ID);
        return Object.Instantiate(new Template<MissionLevelController>("Mission", () =>
        {
            var root = new GameObject("Mission");
            root.AddComponent<BattleActionsDriver>();
            BuildView(root.Transform, layout, mission.ID);
            // Shares the player planet's layout with the levels and replaces only its position, so
            // a change to radius, slots or orbit there affects missions too.
            Planet player = BuildPlanet(root.Transform, isPlayer: true, layout.PlayerPlanet, layout.MissionPlanetPosition, mission.ID);
            BuildMeteoritesSpawner(root.Transform);
            MissionLevelController controller = root.AddComponent<MissionLevelController>();
            controller.PlayerPlanet = player;
            controller.SetMission(mission);
            controller.LevelCompletedDelay = layout.LevelCompletedDelay;
            controller.LevelFailedDelay = layout.LevelFailedDelay;
            return controller;
        }));
    }

    private static void BuildView(Transform root, BattleSceneContentParameters layout, int seed)
    {
        Camera camera = Child(root, "Camera").AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.FieldOfView = layout.FieldOfView;
        camera.Transform.Position = layout.CameraPosition;
        // The view runs along -Y, parallel to the usual up axis, so +Z is given as up instead;
        // this also puts +Z at the top of the picture, as the layout's positions expect.
        camera.Transform.Rotation = Mathf.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        Starfield stars = camera.GameObject.AddComponent<Starfield>();
        stars.StarCount = layout.StarCount;
        stars.Seed = seed;
        camera.GameObject.AddComponent<PostProcessingHolder>();
        camera.GameObject.AddComponent<ShakeCameraHolder>().Configure(EffectsParameters.Instance);

        Light sun = Child(root, "Sun").AddComponent<Light>();
        // Normalised here, so only the direction of the authored vector matters and not its
        // length.
        sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(layout.LightDirection));
        // Ambient light is a global render setting rather than part of the hierarchy under the
        // root, so it doesn't go away with the root object.
        RenderSettings.Ambient = layout.Ambient;
    }

    private static void BuildMeteoritesSpawner(Transform root)
    {
        MeteoritesSpawnerParameters parameters = MeteoritesSpawnerParameters.Instance;
        MeteoritesSpawner spawner = Child(root, "MeteoritesSpawner").AddComponent<MeteoritesSpawner>();
        spawner.Configure(parameters);
        spawner.MeteoriteTemplate = MeteoriteBuilder.Template(parameters.Meteorite.Value);
        spawner.MediumMeteoriteTemplate = MeteoriteBuilder.Template(parameters.MediumMeteorite.Value);
        spawner.LargeMeteoriteTemplate = MeteoriteBuilder.Template(parameters.LargeMeteorite.Value);
    }

    private static Planet BuildPlanet(Transform root, bool isPlayer, BattleSceneContentPlanet layout, Vector3 position, int levelNumber)
    {
        // Looks repeat in turn: with three of them, level 4 gives (4 - 1) % 3 = 0 and wears the
        // first again.
        BattlePlanetLook look = layout.LookFor(levelNumber);
        // The opponent's palette is recoloured once here and then used for the surface, the plates
        // and the explosion, so all three match.
        PlanetPalette palette = isPlayer ? look.Palette.Value : SignalColors.OpponentPlanet(look.Palette.Value);
        GameObject planetObject = Child(root, isPlayer ? "PlayerPlanet" : "OpponentPlanet");
        planetObject.Transform.Position = position;
        Planet planet = planetObject.AddComponent<Planet>();
        planet.TowerTemplate = TowerTemplates.Template;
        planet.IsPlayer = isPlayer;
        planet.Settings = layout.Settings;
        // What meteorites crash into and shots hit, on the layer the laser's ray meets; solid, so the shots'
        // and meteorites' own triggers report the contacts.
        planetObject.Layer = Global.GeneralParameters.DamageableLayer;
        planetObject.AddComponent<SphereCollider>().Radius = layout.Radius;

        // The slots, the visual and the plates hang from this pivot and turn with it, while the
        // collider, orbital points and explosion belong to the planet object and stay out of that
        // rotation.
        Transform pivot = Child(planetObject.Transform, "RotationPivot").Transform;
        planet.RotationPivot = pivot;
        SkillEffectsBuilder.Dress(planetObject.AddComponent<PlanetSkills>(), pivot, layout.Radius);
        GameObject visual = BuildPlanetLook(pivot, layout.Radius, look, palette);
        planet.Visual = visual;
        planet.HitAnimations = [visual.AddComponent<HitAnimation>()];

        planet.Slots = Ring(pivot, "Slot", layout.SlotCount, layout.Radius + SlotLift, faceOutwards: true);
        planet.OrbitalPoints = Ring(planetObject.Transform, "OrbitalPoint", layout.OrbitalPointCount, layout.OrbitRadius, faceOutwards: false);
        planet.ExplosionVfx = Burst(planetObject.Transform, "Explosion", palette.AtmosphereColor, count: 160, speed: new FloatRange(3f, 9f), size: new FloatRange(0.2f, 0.6f));
        planet.ShatteredState = BuildShattered(pivot, layout.Radius, look, palette);
        // Taken from the look rather than the palette, so fragment bursts glow like the cracks
        // between the plates.
        Color molten = look.Look.Value.Shattered.CrackColor;
        planet.PlanetPartExplosionVfx = [new Template<GameObject>("FragmentExplosion", () => FragmentExplosion(molten))];
        return planet;
    }

    /// <summary>The whole planet: its look's faceted surface in its palette, scaled to the battle's radius, one draw call.</summary>
    private static GameObject BuildPlanetLook(Transform pivot, float radius, BattlePlanetLook look, PlanetPalette palette)
    {
        GameObject visual = Child(pivot, "Visual");
        visual.Transform.LocalRotation = Mathf.Euler(look.Tilt.X, look.Tilt.Y, look.Tilt.Z);
        // Surfaces are modelled at the look's own radius; a look of radius 1.2 in a battle of
        // radius 2.4, for example, is scaled by 2. The collider needs no such factor, since it
        // sits on the unscaled parent.
        visual.Transform.LocalScale = new Vector3(radius / look.Look.Value.Radius);
        PlanetLook.BuildSurface(look.Look.Value, palette, visual);
        return visual;
    }

    /// <summary>
    /// The same surface broken into its plates, each where it sat in the whole planet, hidden until the planet
    /// shatters. It turns with the planet, so the plates take over exactly from the surface they replace.
    /// </summary>
    private static GameObject BuildShattered(Transform pivot, float radius, BattlePlanetLook look, PlanetPalette palette)
    {
        GameObject shattered = Child(pivot, "Shattered");
        PlanetLookConfig config = look.Look.Value;
        float scale = radius / config.Radius;
        Quaternion tilt = Mathf.Euler(look.Tilt.X, look.Tilt.Y, look.Tilt.Z);
        // Made once and shared by all the plates of this planet.
        PlanetLook.PlateMaterials(config, palette, out Material crust, out Material cracks);
        // Splits a surface built from the same config and palette as the whole planet; the cut
        // uses the look's own seed, not the level number.
        foreach (PlanetShard shard in PlanetShards.Split(PlanetSurface.Build(config, palette, config.Subdivisions), config.Shattered, config.Seed))
        {
            GameObject fragment = PlanetLook.BuildPlate(shard, shattered.Transform, crust, cracks);
            // The parent carries neither tilt nor scale, so each plate applies both itself: its
            // centre is scaled, then turned, to land where it sat in the visual. Changing the
            // visual's tilt or scale without this would make the planet jump as it breaks.
            fragment.Transform.LocalPosition = Vector3.Transform(shard.Center * scale, tilt);
            fragment.Transform.LocalRotation = tilt;
            fragment.Transform.LocalScale = new Vector3(scale);
            Rigidbody body = fragment.AddComponent<Rigidbody>();
            body.Drag = FragmentDrag;
            // The shard's direction is given in the untilted surface, so it is turned by the same
            // tilt before serving as the spin axis. No linear velocity is set here.
            body.AngularVelocity = Vector3.Transform(shard.Direction, tilt) * FragmentSpin;
        }
        // Switched off only once every plate is in place; the planet holds the object as its
        // ShatteredState.
        shattered.SetActive(false);
        return shattered;
    }

    private static Transform[] Ring(Transform parent, string name, int count, float radius, bool faceOutwards)
    {
        var ring = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // Points start at +Z and move towards +X in equal steps: with a count of 8 the step is
            // 45 degrees, so point 0 lies at (0, 0, 1) and point 2 at (1, 0, 0), times the radius.
            // A count of 0 skips the loop and returns an empty array.
            float angle = i * MathF.Tau / count;
            var outwards = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            Transform point = Child(parent, name + i).Transform;
            point.LocalPosition = outwards * radius;
            if (faceOutwards)
            {
                // A tower's up axis points out of the planet and its front towards the camera above.
                point.LocalRotation = Mathf.LookRotation(Vector3.UnitY, outwards);
            }
            ring[i] = point;
        }
        return ring;
    }

    /// <summary>
    /// Factory for the burst of one broken plate; it has no parent, so it doesn't depend on the
    /// planet's hierarchy.
    /// </summary>
    private static GameObject FragmentExplosion(Color color)
    {
        ParticleSystem burst = Burst(null, "FragmentExplosion", color, count: 24, speed: new FloatRange(1f, 4f), size: new FloatRange(0.1f, 0.3f));
        // Burst leaves this off for effects that are triggered by hand; this one has to start by
        // itself.
        burst.PlayOnEnable = true;
        // Schedules its own removal while being built, so whoever instantiates it has nothing to
        // clean up.
        Object.Destroy(burst.GameObject, DetachedEffect.Lifetime);
        return burst.GameObject;
    }

    private static ParticleSystem Burst(Transform? parent, string name, Color color, int count, FloatRange speed, FloatRange size)
    {
        var holder = new GameObject(name);
        if (parent is not null)
        {
            holder.Transform.SetParent(parent, worldPositionStays: false);
        }
        ParticleSystem burst = holder.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnEnable = false;
        burst.Duration = 1.5f;
        // All particles leave at time 0 and live at most 1.4 s, so the last is gone before the 1.5
        // s duration ends.
        burst.AddBurst(0f, count);
        burst.StartSpeed = speed;
        burst.StartLifetime = new FloatRange(0.5f, 1.4f);
        burst.StartSize = size;
        // Starts halfway to white and fades to the plain colour at zero alpha, so red begins as
        // (1, 0.5, 0.5) and particles melt away instead of popping out.
        burst.StartColor = Color.Lerp(color, Color.White, 0.5f);
        burst.EndColor = color.WithAlpha(0f);
        burst.Drag = 1.2f;
        return burst;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        // Keeps the child's local values, so it starts at its parent's origin and orientation and
        // callers can set local placement directly.
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
