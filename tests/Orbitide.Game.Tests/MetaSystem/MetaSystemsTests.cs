/*
 * Checks when each meta system opens and how the announcements already shown to the player are
 * stored. Opening depends on the number of completed levels, which the tests raise through the
 * saves manager. The announcements live in one stored record: Initialize reads it into Data, and
 * SetPresented writes it back. A test that plants a stored text must therefore do so before
 * Initialize.
 */
using Orbitide.Game.MetaSystem;

namespace Orbitide.Game.Tests.MetaSystem;

public sealed class MetaSystemsTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The numbers count completed levels, one fewer than the level at which the system opens:
    /// Cards needs 2, so it is open when level 3 is next.
    /// </summary>
    public static TheoryData<EMetaSystemType, int> CompletedLevelsToUnlock => new()
    {
        { EMetaSystemType.Cards, 2 },
        { EMetaSystemType.Skills, 3 },
        { EMetaSystemType.Talents, 4 },
        { EMetaSystemType.Missions, 5 },
        { EMetaSystemType.DailyQuests, 6 },
        { EMetaSystemType.DailyRewards, 7 },
    };

    [Theory]
    [MemberData(nameof(CompletedLevelsToUnlock))]
    public void ASystemOpensExactlyWhenOneLevelFewerThanItsUnlockLevelIsCompleted(EMetaSystemType type, int needed)
    {
        MetaSystems systems = Global.MetaSystems;
        Assert.Equal(needed, systems.GetCompletedLevelsToUnlock(type));

        // The check comes before CompleteLevel, so the saves hold exactly the completed count at
        // that moment. For Cards it expects closed at 0 and 1 and open from 2 on; running to 8
        // goes one past the highest need, 7.
        for (int completed = 0; completed <= 8; completed++)
        {
            Assert.Equal(completed >= needed, systems.IsMetaSystemAvailable(type));
            Global.SavesManager.CompleteLevel();
        }
    }

    [Fact]
    public void AtTheFirstStart_EverySystemIsClosed()
    {
        foreach (EMetaSystemType type in Enum.GetValues<EMetaSystemType>())
        {
            Assert.False(Global.MetaSystems.IsMetaSystemAvailable(type));
        }
    }

    [Fact]
    public void ThePresentedSystemsAreSavedAsOneList_OnceEach_AndReadBackAfterARestart()
    {
        Global.MetaSystems.Initialize();
        MetaSystemsData data = Global.MetaSystems.Data;
        data.SetPresented(EMetaSystemType.Skills);
        data.SetPresented(EMetaSystemType.Cards);
        // Taken before Skills is presented a second time, so the later comparison shows that the
        // repeat changes nothing.
        string saved = game.Store.GetString(MetaSystems.PrefsKey);
        data.SetPresented(EMetaSystemType.Skills);

        Assert.Equal("GameSystem_MetaSystemsData", MetaSystems.PrefsKey);
        // Systems are stored by enum number in the order they were presented, not sorted: Skills
        // is 1, Cards is 0. Renumbering the enum would change the meaning of existing saves.
        Assert.Equal("{\"presentedMetaSystems\":[1,0]}", saved);
        Assert.Equal(saved, game.Store.GetString(MetaSystems.PrefsKey));

        game.Relaunch();
        Global.MetaSystems.Initialize();

        Assert.Equal([EMetaSystemType.Skills, EMetaSystemType.Cards], Global.MetaSystems.Data.presentedMetaSystems);
        Assert.True(Global.MetaSystems.Data.IsPresented(EMetaSystemType.Cards));
        Assert.False(Global.MetaSystems.Data.IsPresented(EMetaSystemType.Talents));
    }

    /// <summary>
    /// Repeats and unknown numbers are dropped and the first occurrences keep their order:
    /// [3,9,3,1] gives Missions, Skills. Text that is cut off yields nothing, not even the 3 before
    /// the break.
    /// </summary>
    [Theory]
    [InlineData("{\"presentedMetaSystems\":[2,2]}", new[] { EMetaSystemType.Talents })]
    [InlineData("{\"presentedMetaSystems\":[9]}", new EMetaSystemType[0])]
    [InlineData("{\"presentedMetaSystems\":[3,9,3,1]}", new[] { EMetaSystemType.Missions, EMetaSystemType.Skills })]
    [InlineData("{\"presentedMetaSystems\":[3,", new EMetaSystemType[0])]
    public void ADamagedRecord_KeepsEveryAnnouncementItCanRead_AndIsKeptAside(string stored, EMetaSystemType[] kept)
    {
        game.Store.SetString(MetaSystems.PrefsKey, stored);

        Global.MetaSystems.Initialize();

        Assert.Equal(kept, Global.MetaSystems.Data.presentedMetaSystems);
        Assert.Equal(stored, game.Store.GetString(MetaSystems.PrefsKey + "Corrupt"));
    }
}
