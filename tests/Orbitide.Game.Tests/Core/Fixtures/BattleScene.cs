using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core;
using Orbitide.Game.Core.AI;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Skills;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>
/// Two planets with a ring of slots each (the player's below, the opponent's above) and the level
/// controller between them, built in one go the way a scene is, so every part is set before it wakes.
/// </summary>
public sealed class BattleScene
{
    public const float SlotRadius = 2f;

    private readonly ProbeOpponent? computer;

    private BattleScene(LevelController controller, Planet player, Planet opponent, ProbeOpponent? computer)
    {
        Controller = controller;
        Player = player;
        Opponent = opponent;
        this.computer = computer;
    }

    public LevelController Controller { get; }

    public Planet Player { get; }

    public Planet Opponent { get; }

    /// <summary>The stand-in computer player on the opponent's planet, when the game's own does not play it.</summary>
    public ProbeOpponent Computer => computer ?? throw new InvalidOperationException("The game's own computer player plays this battle's opponent.");

    public static PlanetSettings DefaultSettings => new(maxHealth: 1000f, initialGold: 100, tutorialInitialGold: 40,
        goldRegenerationInterval: 2f, goldRegenerationReward: 5);

    /// <summary>
    /// The battle; the opponent is played by a stand-in that only answers the planet's questions, or with
    /// <paramref name="gameComputer"/> by the game's own computer player, tuned by <see cref="BattleContent.Computer"/>.
    /// </summary>
    public static BattleScene Create(int levelNumber = 1, int slots = 4, PlanetSettings? player = null, PlanetSettings? opponent = null,
        bool gameComputer = false)
    {
        // A template wakes what it builds only after its builder has returned, as a scene does.
        LevelController controller = Object.Instantiate(new Template<LevelController>("Battle", () =>
        {
            var root = new GameObject("Level");
            root.AddComponent<BattleActionsDriver>();
            Planet playerPlanet = CreatePlanet(isPlayer: true, player ?? DefaultSettings, slots, new Vector3(0f, 0f, -5f));
            Planet opponentPlanet = CreatePlanet(isPlayer: false, opponent ?? DefaultSettings, slots, new Vector3(0f, 0f, 5f));
            if (gameComputer)
            {
                opponentPlanet.GameObject.AddComponent<AIController>().LevelNumber = levelNumber;
            }
            else
            {
                opponentPlanet.GameObject.AddComponent<ProbeOpponent>();
            }
            playerPlanet.Transform.SetParent(root.Transform, worldPositionStays: true);
            opponentPlanet.Transform.SetParent(root.Transform, worldPositionStays: true);
            LevelController level = root.AddComponent<LevelController>();
            level.PlayerPlanet = playerPlanet;
            level.SetOpponentPlanet(opponentPlanet);
            level.LevelNumber = levelNumber;
            level.LevelCompletedDelay = 1f;
            level.LevelFailedDelay = 2f;
            return level;
        }));
        Planet opponentPlanet = controller.OpponentPlanet!;
        return new BattleScene(controller, controller.PlayerPlanet!, opponentPlanet, opponentPlanet.GetComponent<ProbeOpponent>());
    }

    /// <summary>A mission: the player's planet alone, under a mission controller.</summary>
    public static MissionLevelController CreateMission(MissionConfig mission) =>
        Object.Instantiate(new Template<MissionLevelController>("Mission", () =>
        {
            Planet playerPlanet = CreatePlanet(isPlayer: true, DefaultSettings, 4, new Vector3(0f, 0f, -5f));
            playerPlanet.GameObject.AddComponent<BattleActionsDriver>();
            MissionLevelController level = playerPlanet.GameObject.AddComponent<MissionLevelController>();
            level.PlayerPlanet = playerPlanet;
            level.SetMission(mission);
            return level;
        }));

    /// <summary>A planet on its own, with no level controller; <paramref name="setup"/> adds parts before it wakes.</summary>
    public static Planet CreateLonePlanet(bool isPlayer, PlanetSettings? settings = null, int slots = 4, Action<Planet>? setup = null) =>
        Object.Instantiate(new Template<Planet>("Planet", () =>
        {
            Planet planet = CreatePlanet(isPlayer, settings ?? DefaultSettings, slots, Vector3.Zero);
            setup?.Invoke(planet);
            return planet;
        }));

    private static Planet CreatePlanet(bool isPlayer, PlanetSettings settings, int slots, Vector3 position)
    {
        var root = new GameObject(isPlayer ? "PlayerPlanet" : "OpponentPlanet");
        root.Transform.Position = position;
        Planet planet = root.AddComponent<Planet>();
        planet.TowerTemplate = TowerTemplates.Template;
        planet.IsPlayer = isPlayer;
        planet.Settings = settings;
        root.AddComponent<PlanetSkills>();
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(root.Transform, worldPositionStays: false);
        planet.RotationPivot = pivot.Transform;
        var ring = new Transform[slots];
        for (int i = 0; i < slots; i++)
        {
            float angle = i * MathF.Tau / slots;
            var slot = new GameObject("Slot" + i);
            slot.Transform.SetParent(pivot.Transform, worldPositionStays: false);
            slot.Transform.LocalPosition = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * SlotRadius;
            ring[i] = slot.Transform;
        }
        planet.Slots = ring;
        return planet;
    }
}
