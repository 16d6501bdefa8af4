/*
 * Writes a small set of battle content, plays a level to a win and a mission to a loss, and reads
 * back the JSON that GameRunStatus produces. The constructor starts the content and creates the
 * status before a battle exists, so the battle's end falls within the status object's life. Each
 * test then changes the battle directly through its planets, cards and units and calls Write to
 * compare the figures. Both reads in the level test use the same status object, which is how the
 * tally can be followed.
 */
using System.Text;
using System.Text.Json;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.Core.Fixtures;

namespace Orbitide.Game.Tests.Startup;

/// <summary>What the status line tells of the battles of a run: the one under way, its result, and the tally.</summary>
public sealed class GameRunStatusTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly GameRunStatus status;

    public GameRunStatusTests()
    {
        BattleContent content = new BattleContent(game)
            .Tower("Gun", BareTowers.Turret)
            .Card("BuildGun", ECardType.BuildTurret, tower: "Gun", conditions: BattleContent.FreeSlots)
            .Progress(firstLevelCompleted: true, completedLevels: 2);
        // The mission test loads this config by the same path without its extension, so the two
        // must be kept in step.
        content.Folder.Write("Configs/Missions/Rain.json", """{ "id": 1 }""");
        content.Start();
        status = new GameRunStatus();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALevelShowsBothSidesWhileItRuns_ThenItsResult_AndTheWinIsCounted()
    {
        BattleScene battle = BattleScene.Create(levelNumber: 3);
        game.RunFrames(1);
        CardConfig gun = BattleContent.LoadCard("BuildGun");
        battle.Computer.AllowedCards.Add(gun);
        battle.Player.ApplyCard(gun);
        battle.Opponent.ApplyCard(gun);
        battle.Opponent.ApplyCard(gun);
        Unit(ETeam.Opponent);
        // The team argument names the side that deals the damage, not the one hit: the player's
        // planet drops from 1000 to 750 and the opponent's stays at 1000.
        battle.Player.DealDamage(ETeam.Opponent, 250f);

        JsonElement running = Write().GetProperty("battle");

        Assert.Equal("level", running.GetProperty("mode").GetString());
        Assert.Equal(750f, running.GetProperty("playerHealth").GetSingle());
        Assert.Equal(1000f, running.GetProperty("opponentHealth").GetSingle());
        // One card applied by the player and two by the opponent give one tower against two.
        Assert.Equal((1, 2), (running.GetProperty("towers").GetProperty("player").GetInt32(), running.GetProperty("towers").GetProperty("opponent").GetInt32()));
        Assert.Equal((0, 1), (running.GetProperty("units").GetProperty("player").GetInt32(), running.GetProperty("units").GetProperty("opponent").GetInt32()));
        Assert.Equal(JsonValueKind.Null, running.GetProperty("result").ValueKind);

        // A hit larger than any health ends the battle, and the health is expected to stop at 0
        // rather than go negative.
        battle.Opponent.DealDamage(ETeam.Player, float.MaxValue);
        game.RunFrames(1);
        JsonElement ended = Write();

        Assert.Equal("won", ended.GetProperty("battle").GetProperty("result").GetString());
        Assert.Equal(0f, ended.GetProperty("battle").GetProperty("opponentHealth").GetSingle());
        // The two opponent towers counted earlier must be gone from the count once that side has
        // lost.
        Assert.Equal(0, ended.GetProperty("battle").GetProperty("towers").GetProperty("opponent").GetInt32());
        Assert.Equal((1, 0), (ended.GetProperty("battles").GetProperty("won").GetInt32(), ended.GetProperty("battles").GetProperty("lost").GetInt32()));
    }

    [Fact]
    public void AMissionHasNoOpponentSide_AndALossIsCounted()
    {
        MissionLevelController mission = BattleScene.CreateMission(Resources.Load<MissionConfig>("Configs/Missions/Rain"));
        game.RunFrames(1);

        // No frame runs between this hit and the read, so the result and the tally must already be
        // up to date without one.
        mission.PlayerPlanet!.DealDamage(ETeam.Neutral, float.MaxValue);
        JsonElement ended = Write();

        JsonElement battle = ended.GetProperty("battle");
        Assert.Equal("mission", battle.GetProperty("mode").GetString());
        // A mission writes null for the missing opponent's health but the number 0 for its towers,
        // so a reader of the status must accept both forms.
        Assert.Equal(JsonValueKind.Null, battle.GetProperty("opponentHealth").ValueKind);
        Assert.Equal(0, battle.GetProperty("towers").GetProperty("opponent").GetInt32());
        Assert.Equal("lost", battle.GetProperty("result").GetString());
        Assert.Equal((0, 1), (ended.GetProperty("battles").GetProperty("won").GetInt32(), ended.GetProperty("battles").GetProperty("lost").GetInt32()));
    }

    [Fact]
    public void WithoutABattleSceneThereIsNoBattle()
    {
        Assert.Equal(JsonValueKind.Null, Write().GetProperty("battle").ValueKind);
    }

    /// <summary>
    /// WriteStatus adds only properties, so the surrounding object is opened and closed here. The
    /// writer is disposed before the bytes are read, since that flushes them, and the clone does
    /// not depend on the parsed document.
    /// </summary>
    private JsonElement Write()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            status.WriteStatus(writer);
            writer.WriteEndObject();
        }
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.Clone();
    }

    /// <summary>
    /// Adds one active unit for the team, with team and state set before activation; a single call
    /// for the opponent gives the expected unit counts of 0 and 1.
    /// </summary>
    private static void Unit(ETeam team)
    {
        ProbeUnit unit = new GameObject($"{team} unit").AddComponent<ProbeUnit>();
        unit.SetTeam(team);
        unit.SetState(0, 1f, 1f, 10f);
        unit.Activate();
    }
}
