using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Rendering;
using Orbitide.Game.Animations;
using Orbitide.Game.Content.Skills;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Meteorites;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Skills;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// Builds the battlefield of a battle scene: a camera looking straight down on the battle plane (the
/// player's planet low in the portrait picture, the opponent's high), the sun, the stars, the planets with
/// their slots, orbits and break-up, the meteorite spawner and the level controller. Everything is built as one template, so
/// every part is set before anything wakes, whoever calls it.
/// </summary>
public static class BattleSceneContent
{
    private const float SlotLift = 0.02f;
    private const float FragmentScale = 0.38f;

    /// <summary>A numbered level; <paramref name="levelNumber"/> is the level being played, which keeps growing past the list of scenes.</summary>
    public static LevelController Build(int levelNumber)
    {
        BattleSceneContentParameters layout = BattleSceneContentParameters.Instance;
        return Object.Instantiate(new Template<LevelController>("Battle", () =>
        {
            var root = new GameObject("Battle");
            BuildView(root.Transform, layout, levelNumber);
            Planet player = BuildPlanet(root.Transform, isPlayer: true, layout.PlayerPlanet, layout.PlayerPlanet.Position, levelNumber);
            Planet opponent = BuildPlanet(root.Transform, isPlayer: false, layout.OpponentPlanet, layout.OpponentPlanet.Position, levelNumber + 1);
            BuildMeteoritesSpawner(root.Transform);
            opponent.GameObject.AddComponent<AIController>().LevelNumber = levelNumber;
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
        BattleSceneContentParameters layout = BattleSceneContentParameters.Instance;
        return Object.Instantiate(new Template<MissionLevelController>("Mission", () =>
        {
            var root = new GameObject("Mission");
            BuildView(root.Transform, layout, mission.ID);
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
        camera.Transform.Rotation = Mathf.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        Starfield stars = camera.GameObject.AddComponent<Starfield>();
        stars.StarCount = layout.StarCount;
        stars.Seed = seed;
        camera.GameObject.AddComponent<PostProcessingHolder>();
        camera.GameObject.AddComponent<ShakeCameraHolder>().Configure(EffectsParameters.Instance);

        Light sun = Child(root, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(layout.LightDirection));
        RenderSettings.Ambient = layout.Ambient;
    }

    private static void BuildMeteoritesSpawner(Transform root) =>
        Child(root, "MeteoritesSpawner").AddComponent<MeteoritesSpawner>().Configure(MeteoritesSpawnerParameters.Instance);

    private static Planet BuildPlanet(Transform root, bool isPlayer, BattleSceneContentPlanet layout, Vector3 position, int seed)
    {
        GameObject planetObject = Child(root, isPlayer ? "PlayerPlanet" : "OpponentPlanet");
        planetObject.Transform.Position = position;
        Planet planet = planetObject.AddComponent<Planet>();
        planet.IsPlayer = isPlayer;
        planet.Settings = layout.Settings;
        // What meteorites crash into.
        planetObject.AddComponent<SphereCollider>().Radius = layout.Radius;

        Transform pivot = Child(planetObject.Transform, "RotationPivot").Transform;
        planet.RotationPivot = pivot;
        SkillEffectsBuilder.Dress(planetObject.AddComponent<PlanetSkills>(), pivot, layout.Radius);
        GameObject visual = BuildPlanetLook(pivot, layout, seed);
        planet.Visual = visual;
        planet.HitAnimations = [visual.AddComponent<HitAnimation>()];

        planet.Slots = Ring(pivot, "Slot", layout.SlotCount, layout.Radius + SlotLift, faceOutwards: true);
        planet.OrbitalPoints = Ring(planetObject.Transform, "OrbitalPoint", layout.OrbitalPointCount, layout.OrbitRadius, faceOutwards: false);
        planet.ExplosionVfx = Burst(planetObject.Transform, "Explosion", layout.Color, count: 160, speed: new FloatRange(3f, 9f), size: new FloatRange(0.2f, 0.6f));
        planet.ShatteredState = BuildShattered(planetObject.Transform, layout, seed);
        planet.PlanetPartExplosionVfx = [new Template<GameObject>("FragmentExplosion", () => FragmentExplosion(layout.Color))];
        return planet;
    }

    /// <summary>The intact planet's look: for now a faceted icosphere in the side's colour.</summary>
    private static GameObject BuildPlanetLook(Transform pivot, BattleSceneContentPlanet layout, int seed)
    {
        GameObject visual = Child(pivot, "Visual");
        MeshRenderer renderer = visual.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Icosphere(layout.Radius, 3, flat: true, noiseAmplitude: layout.Radius * 0.05f, seed: seed);
        renderer.Material = PlanetMaterial(layout.Color);
        return visual;
    }

    /// <summary>The planet in pieces, spread over a shell inside its surface; hidden until the planet shatters.</summary>
    private static GameObject BuildShattered(Transform planet, BattleSceneContentPlanet layout, int seed)
    {
        GameObject shattered = Child(planet, "Shattered");
        Mesh piece = MeshFactory.Icosphere(layout.Radius * FragmentScale, 0, flat: true, noiseAmplitude: layout.Radius * 0.08f, seed: seed);
        Material material = PlanetMaterial(layout.Color);
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < layout.FragmentCount; i++)
        {
            // Evenly over the sphere: a spiral of equal-area steps from pole to pole.
            float y = 1f - (i + 0.5f) * 2f / layout.FragmentCount;
            float ring = MathF.Sqrt(1f - y * y);
            var direction = new Vector3(MathF.Cos(golden * i) * ring, y, MathF.Sin(golden * i) * ring);
            GameObject fragment = Child(shattered.Transform, "Fragment");
            fragment.Transform.LocalPosition = direction * layout.Radius * 0.62f;
            fragment.Transform.LocalRotation = Mathf.Euler(i * 37f, i * 53f, i * 71f);
            MeshRenderer renderer = fragment.AddComponent<MeshRenderer>();
            renderer.Mesh = piece;
            renderer.Material = material;
            Rigidbody body = fragment.AddComponent<Rigidbody>();
            body.Drag = 0.6f;
            body.AngularVelocity = direction * 2f;
        }
        shattered.SetActive(false);
        return shattered;
    }

    private static Transform[] Ring(Transform parent, string name, int count, float radius, bool faceOutwards)
    {
        var ring = new Transform[count];
        for (int i = 0; i < count; i++)
        {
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

    private static GameObject FragmentExplosion(Color color)
    {
        ParticleSystem burst = Burst(null, "FragmentExplosion", color, count: 24, speed: new FloatRange(1f, 4f), size: new FloatRange(0.1f, 0.3f));
        burst.PlayOnEnable = true;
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
        burst.AddBurst(0f, count);
        burst.StartSpeed = speed;
        burst.StartLifetime = new FloatRange(0.5f, 1.4f);
        burst.StartSize = size;
        burst.StartColor = Color.Lerp(color, Color.White, 0.5f);
        burst.EndColor = color.WithAlpha(0f);
        burst.Drag = 1.2f;
        return burst;
    }

    private static Material PlanetMaterial(Color color) =>
        new(color, "Planet") { EmissionColor = color * 0.08f, RimStrength = 0.6f };

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
