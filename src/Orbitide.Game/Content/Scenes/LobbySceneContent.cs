/*
 * Turns the lobby config and the battle's opponent settings into one object tree and returns the
 * controller that runs it. Build loads both sources, CheckPlacements refuses placements that break
 * the level and clearance rules, and only then is the tree instantiated through a template whose
 * factory is BuildTree. BuildTree makes the root and passes it to one helper per kind of object,
 * so everything hangs under that root. The camera, the planets and the fade are then handed to the
 * controller. Scatter comes from seeds in the config, so the same config gives the same layout.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Visuals;
using Orbitide.Game.UI.Lobby;

namespace Orbitide.Game.Content.Scenes;

/// <summary>
/// Builds the lobby scene's objects from <see cref="LobbySceneConfig"/>: the camera under a starry
/// sky with a nebula, the sun, one lobby planet per placement (whole and shattered looks, camera and
/// name-panel pivots), drifting dust, sparkles and rocks, and the planets controller with its fade.
/// Placement i shows levels i + 1, i + 1 + count, ... and wears the look their rival wears in battle, so
/// the planet the player picks is the planet they then fight; the placements are therefore a multiple of
/// the rival's looks. The whole tree wakes only once it is complete, so the controller's first flight sees
/// every planet.
/// </summary>
public static class LobbySceneContent
{
    /// <summary>
    /// Goes into the single rock mesh that all the asteroids share, so a change here reshapes every
    /// one of them.
    /// </summary>
    private const float RockNoise = 0.3f;

    /// <summary>Rocks are squashed along one axis down to this share, so they are not all balls.</summary>
    private const float FlattestRock = 0.6f;

    /// <summary>
    /// The check runs before Instantiate, so a bad config throws an AssetLoadException while no
    /// lobby object exists yet.
    /// </summary>
    public static LobbyPlanetsController Build()
    {
        LobbySceneConfig config = Resources.Load<LobbySceneConfig>(LobbySceneConfig.AssetPath);
        BattleSceneContentPlanet rival = BattleSceneContentParameters.Instance.OpponentPlanet;
        CheckPlacements(config, rival);
        return Object.Instantiate(new Template<LobbyPlanetsController>("Lobby", () => BuildTree(config, rival)));
    }

    /// <summary>
    /// Two rules are kept: each camera pivot stands clear of its planet, and the number of
    /// placements is a multiple of the rival's looks. With 3 looks, 6 placements pass (6 % 3 = 0)
    /// but 4 fail (4 % 3 = 1): the first of 4 would show levels 1 and 5, which need not share a
    /// look.
    /// </summary>
    private static void CheckPlacements(LobbySceneConfig config, BattleSceneContentPlanet rival)
    {
        string file = LobbySceneConfig.AssetPath + ".json";
        for (int i = 0; i < config.Planets.Count; i++)
        {
            // Level i + 1 is the first one placement i shows. BuildTree asks for the look with the
            // same number, so the radius checked here is that of the planet built there.
            float radius = rival.LookFor(i + 1).Look.Value.Radius;
            if (!config.Planets[i].IsClearOf(radius))
            {
                throw new AssetLoadException(file, $"planets[{i}].cameraOffset",
                    $"puts the camera within {radius * LobbyPlanetPlacement.ClearanceRadii} of the planet's centre; it must stand clear of the planet");
            }
        }
        if (config.Planets.Count % rival.LookCount != 0)
        {
            throw new AssetLoadException(file, "planets",
                $"holds {config.Planets.Count} planets; it must hold a multiple of the rival's {rival.LookCount} looks, so that every level's planet wears its rival's look");
        }
    }

    private static LobbyPlanetsController BuildTree(LobbySceneConfig config, BattleSceneContentPlanet rival)
    {
        var root = new GameObject("Lobby");
        Camera camera = BuildCamera(root.Transform, config.Camera, config.Sky);
        BuildLight(root.Transform, config.Light);
        // Keeps the config's order, which the controller depends on: index i is the planet of
        // level i + 1.
        var planets = new LobbyPlanet[config.Planets.Count];
        for (int i = 0; i < planets.Length; i++)
        {
            planets[i] = BuildPlanet(root.Transform, config.Planets[i], rival.LookFor(i + 1), i + 1);
        }
        foreach (ParticleFieldConfig field in config.ParticleFields)
        {
            BuildParticleField(root.Transform, field);
        }
        foreach (AsteroidFieldConfig field in config.AsteroidFields)
        {
            BuildAsteroidField(root.Transform, field);
        }
        LobbyPlanetsController controller = root.AddComponent<LobbyPlanetsController>();
        controller.Setup(camera, config.AnimationDuration, planets, BuildFade(root.Transform, config.Fade));
        return controller;
    }

    private static Camera BuildCamera(Transform root, LobbyCameraConfig lens, LobbySkyConfig sky)
    {
        var camera = new GameObject("Lobby camera", root).AddComponent<Camera>();
        camera.IsMainCamera = true;
        camera.FieldOfView = lens.FieldOfView;
        camera.Near = lens.Near;
        camera.Far = lens.Far;
        camera.ClearColor = lens.ClearColor;
        camera.Transform.Position = lens.StartPosition;
        // LookAt works from where the camera stands, so the position has to be set first.
        camera.Transform.LookAt(lens.StartLookAt);

        Starfield stars = camera.GameObject.AddComponent<Starfield>();
        stars.StarCount = sky.StarCount;
        stars.Seed = sky.Seed;
        stars.MinSize = sky.StarSize.Min;
        stars.MaxSize = sky.StarSize.Max;
        stars.Brightness = sky.Brightness;
        stars.TwinkleAmount = sky.TwinkleAmount;
        stars.NebulaIntensity = sky.NebulaIntensity;
        stars.NebulaColorA = sky.NebulaColorA;
        stars.NebulaColorB = sky.NebulaColorB;
        stars.NebulaSeed = sky.NebulaSeed;
        return camera;
    }

    /// <summary>
    /// The sun belongs to the tree, but the ambient colour goes into the static RenderSettings: it
    /// is not removed with the lobby's objects and holds until something sets it again.
    /// </summary>
    private static void BuildLight(Transform root, LobbyLightConfig config)
    {
        var sun = new GameObject("Sun", root).AddComponent<Light>();
        sun.Transform.Rotation = Mathf.LookRotation(config.Direction);
        sun.Color = config.Color;
        sun.Intensity = config.Intensity;
        RenderSettings.Ambient = config.Ambient;
    }

    /// <summary>
    /// Only the Looks child takes the yaw. The holder stays unrotated, so turning a planet to show
    /// another side moves neither its camera pivot nor its info pivot.
    /// </summary>
    private static LobbyPlanet BuildPlanet(Transform root, LobbyPlanetPlacement placement, BattlePlanetLook look, int number)
    {
        var holder = new GameObject($"Lobby planet {number}", root);
        holder.Transform.Position = placement.Position;
        var looks = new GameObject("Looks", holder.Transform);
        looks.Transform.LocalRotation = Mathf.AngleAxis(placement.Yaw, Vector3.UnitY);
        GameObject whole = PlanetLook.Build(look.Look.Value, looks.Transform, look.Palette.Value);
        GameObject shattered = PlanetLook.BuildShattered(look.Look.Value, looks.Transform, look.Palette.Value);

        var cameraPivot = new GameObject("Camera pivot", holder.Transform);
        cameraPivot.Transform.LocalPosition = placement.CameraOffset;
        // Both offsets start at the planet's centre, so their difference points from the camera to
        // the aim point. A camera at (0, 2, -10) aiming at (0, 0, 0) looks along (0, -2, 10).
        cameraPivot.Transform.Rotation = Mathf.LookRotation(placement.AimOffset - placement.CameraOffset);
        var infoPivot = new GameObject("Info pivot", holder.Transform);
        infoPivot.Transform.LocalPosition = placement.InfoOffset;

        LobbyPlanet planet = holder.AddComponent<LobbyPlanet>();
        planet.Setup(cameraPivot.Transform, whole, shattered, infoPivot.Transform);
        planet.Look = look;
        // Both looks have been built by now, so one must be chosen; this comes after Setup, which
        // tells the planet which object is which.
        planet.SetShatteredState(false);
        return planet;
    }

    /// <summary>
    /// The birth rate is the count divided by the mean lifetime: 300 particles living 10 to 20
    /// seconds average 15, so 20 are born per second. Validation keeps lifetimes at 0.1 or more, so
    /// the divisor is not zero.
    /// </summary>
    private static void BuildParticleField(Transform root, ParticleFieldConfig config)
    {
        var field = new GameObject(config.Name, root).AddComponent<ParticleSystem>();
        field.Transform.Position = config.Position;
        field.ShapeRadius = config.Radius;
        field.MaxParticles = config.Count;
        // As many are born each second as die, on average, so the count holds steady.
        field.RateOverTime = config.Count / ((config.Lifetime.Min + config.Lifetime.Max) * 0.5f);
        field.StartLifetime = config.Lifetime;
        field.StartSpeed = config.Speed;
        field.StartSize = config.Size;
        field.SizeOverLifeStart = config.SizeAtBirth;
        field.SizeOverLifeEnd = config.SizeAtDeath;
        field.StartColor = config.StartColor;
        field.EndColor = config.EndColor;
        field.BlendMode = config.Additive ? BlendMode.Additive : BlendMode.Alpha;
        field.Hardness = config.Hardness;
        field.Seed = config.Seed;
        // Playing first seeds the system, so the field starts full with its own seeded scatter.
        field.Play();
        // Fills the field up to MaxParticles at once; at the steady rate alone it would need about
        // one lifetime to fill.
        field.Emit(config.Count);
    }

    /// <summary>
    /// A single seeded Random serves the whole field, with ten draws per rock in a fixed order:
    /// three for position, one for size, one for flattening, three for the axis, one for speed and
    /// one for the starting angle. Adding, removing or reordering a draw changes the field's look,
    /// while raising Count only appends rocks.
    /// </summary>
    private static void BuildAsteroidField(Transform root, AsteroidFieldConfig config)
    {
        var field = new GameObject("Asteroids", root);
        field.Transform.Position = config.Center;
        var random = new Random(config.Seed);
        // Mesh and material are made once and shared; the rocks differ only in place, scale and
        // spin.
        Mesh rock = MeshFactory.Icosphere(1f, 0, flat: true, RockNoise, config.Seed);
        var material = new Material(config.Color, "Asteroid");
        for (int i = 0; i < config.Count; i++)
        {
            var piece = new GameObject("Asteroid", field.Transform);
            piece.Transform.LocalPosition = new Vector3(
                Spread(random, config.Extents.X),
                Spread(random, config.Extents.Y),
                Spread(random, config.Extents.Z));
            float size = config.Size.At((float)random.NextDouble());
            // Only Y is squashed. A size of 4 with a draw of 0.5 gives a factor of 0.8 and a scale
            // of (4, 3.2, 4).
            piece.Transform.LocalScale = new Vector3(size, size * Mathf.Lerp(FlattestRock, 1f, (float)random.NextDouble()), size);
            MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = rock;
            renderer.Material = material;
            var axis = new Vector3(Spread(random, 1f), Spread(random, 1f), Spread(random, 1f));
            // The speed is signed, so rocks tumble either way, up to TumbleSpeed.
            piece.AddComponent<Spinner>().Setup(axis, Spread(random, config.TumbleSpeed), (float)random.NextDouble() * 360f);
        }
    }

    /// <summary>
    /// The fade has a canvas of its own, so its sorting order can be set from the config apart from
    /// other interface canvases.
    /// </summary>
    private static Image BuildFade(Transform root, LobbyFadeConfig config)
    {
        RectTransform rect = RectTransform.Create("Lobby fade", root);
        Canvas canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = config.SortingOrder;
        Image fade = rect.GameObject.AddComponent<Image>();
        fade.Color = config.Color;
        // It only darkens the view: taps go to whatever is beneath.
        fade.RaycastTarget = false;
        return fade;
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -halfWidth to halfWidth: 0.75 with a half width of 10 gives 5.
    /// Each call uses exactly one draw, which the asteroid order relies on.
    /// </summary>
    private static float Spread(Random random, float halfWidth) => ((float)random.NextDouble() * 2f - 1f) * halfWidth;
}
