using System.Collections;
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Effects;

namespace Orbitide.Game.Core.Meteorites;

/// <summary>
/// Launches meteorites from just outside the picture across it, one attempt every <see cref="SpawnInterval"/>
/// seconds of game time, while fewer than <see cref="MaxMeteorites"/> of its meteorites are alive. Small rocks
/// come first; medium and large ones may appear from authored seconds of the battle on, once the player has
/// finished the first battle. In a mission every rock heads for the player's planet. The pieces of a split
/// rock are not counted.
/// </summary>
public sealed class MeteoritesSpawner : StaticComponent<MeteoritesSpawner>
{
    /// <summary>Screen pixels beyond the edges where meteorites may appear.</summary>
    public const float ScreenOffset = 50f;

    private readonly Action onMeteoriteDestroyed;
    private readonly Action stopHook;
    private int spawnedMeteorites;
    private float timer;
    private Routine? spawningRoutine;

    public MeteoritesSpawner()
    {
        onMeteoriteDestroyed = () => spawnedMeteorites--;
        stopHook = StopSpawning;
    }

    /// <summary>The small meteorite. Set by the scene before creation, as are the values below.</summary>
    public Template<Meteorite>? MeteoriteTemplate { get; set; }

    public Template<Meteorite>? MediumMeteoriteTemplate { get; set; }

    /// <summary>The large meteorite, which splits when shot down.</summary>
    public Template<Meteorite>? LargeMeteoriteTemplate { get; set; }

    public float SpawnInterval { get; set; } = 1f;

    public int MaxMeteorites { get; set; }

    public float TimeToMediumMeteorites { get; set; }

    public float MediumMeteoriteChance { get; set; }

    public float TimeToLargeMeteorites { get; set; }

    public float LargeMeteoriteChance { get; set; }

    /// <summary>Spawned meteorites whose objects still exist.</summary>
    public int SpawnedMeteorites => spawnedMeteorites;

    /// <summary>Seconds of game time since the spawner was created.</summary>
    public float Timer => timer;

    public bool IsSpawning => spawningRoutine is { IsRunning: true };

    /// <summary>Takes the kinds and the numbers from the authored tuning.</summary>
    public void Configure(MeteoritesSpawnerParameters parameters)
    {
        MeteoriteTemplate = parameters.Meteorite.Value.Template;
        MediumMeteoriteTemplate = parameters.MediumMeteorite.Value.Template;
        LargeMeteoriteTemplate = parameters.LargeMeteorite.Value.Template;
        SpawnInterval = parameters.SpawnInterval;
        MaxMeteorites = parameters.MaxMeteorites;
        TimeToMediumMeteorites = parameters.TimeToMediumMeteorites;
        MediumMeteoriteChance = parameters.MediumMeteoriteChance;
        TimeToLargeMeteorites = parameters.TimeToLargeMeteorites;
        LargeMeteoriteChance = parameters.LargeMeteoriteChance;
    }

    /// <summary>Stops spawning for good (a mission's time is up); meteorites in flight fly on.</summary>
    public void StopSpawning()
    {
        StopRoutine(spawningRoutine);
        spawningRoutine = null;
    }

    /// <summary>One spawn attempt; skipped while the cap is reached or without a camera to aim by.</summary>
    public void Spawn()
    {
        Camera? camera = CameraHelper.Camera;
        if (spawnedMeteorites >= MaxMeteorites || camera is null)
        {
            return;
        }
        Template<Meteorite>? template = ChooseTemplate();
        if (template is null)
        {
            return;
        }
        float width = camera.PixelWidth;
        float height = camera.PixelHeight;
        Vector3 from = BattlePlane.FromScreen(camera, PointOutsideScreen(width, height));
        Vector3 across = BattlePlane.FromScreen(camera, new Vector2(SharedRandom.Value() * width, SharedRandom.Value() * height));
        Meteorite meteorite = Instantiate(template, from, Quaternion.Identity);
        Planet? player = Global.LevelController is { Mission: not null } mission ? mission.PlayerPlanet : null;
        Vector3 direction = player is not null
            ? BattlePlane.FlatDirection(meteorite.Transform.Position, player.Transform.Position)
            : BattlePlane.Normalized(across - from);
        meteorite.Launch(direction);
        meteorite.Destroyed += onMeteoriteDestroyed;
        spawnedMeteorites++;
    }

    protected override void Awake()
    {
        base.Awake();
        BattleHooks.StopMeteoritesSpawning = stopHook;
        spawningRoutine = StartRoutine(SpawnForever());
    }

    protected override void Update() => timer += Time.DeltaTime;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(BattleHooks.StopMeteoritesSpawning, stopHook))
        {
            BattleHooks.StopMeteoritesSpawning = null;
        }
        base.OnDestroy();
    }

    private IEnumerator SpawnForever()
    {
        var wait = new WaitForSeconds(SpawnInterval);
        while (true)
        {
            wait.Seconds = SpawnInterval;
            yield return wait;
            Spawn();
        }
    }

    private Template<Meteorite>? ChooseTemplate()
    {
        if (!Global.SavesManager.IsFirstLevelCompleted)
        {
            return MeteoriteTemplate;
        }
        if (LargeMeteoriteTemplate is not null && timer >= TimeToLargeMeteorites && RandomExtensions.Roll(LargeMeteoriteChance))
        {
            return LargeMeteoriteTemplate;
        }
        if (MediumMeteoriteTemplate is not null && timer >= TimeToMediumMeteorites && RandomExtensions.Roll(MediumMeteoriteChance))
        {
            return MediumMeteoriteTemplate;
        }
        return MeteoriteTemplate;
    }

    /// <summary>A point up to <see cref="ScreenOffset"/> pixels beyond a random edge of the picture.</summary>
    private static Vector2 PointOutsideScreen(float width, float height)
    {
        float beyond = 1f + SharedRandom.Value() * (ScreenOffset - 1f);
        float alongX = -ScreenOffset + SharedRandom.Value() * (width + 2f * ScreenOffset);
        float alongY = -ScreenOffset + SharedRandom.Value() * (height + 2f * ScreenOffset);
        return SharedRandom.Range(0, 4) switch
        {
            0 => new Vector2(-beyond, alongY),
            1 => new Vector2(width + beyond, alongY),
            2 => new Vector2(alongX, height + beyond),
            _ => new Vector2(alongX, -beyond),
        };
    }
}
