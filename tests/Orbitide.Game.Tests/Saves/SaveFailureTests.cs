/*
 * Covers what the disk holds and what the player is told when a save fails. The first test runs on
 * a real directory and makes the store too large to save; the second makes the fixture's backend
 * refuse before the game has started. Both start the game themselves and then read the
 * SaveFailureNotice found by FindNotice. Failures are provoked by adding currency, since every
 * such change saves at once.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Scenes;
using Orbitide.Engine.Storage;
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;
using Orbitide.Game.Saves.UI;
using Orbitide.Game.ScenesManagement;
using Orbitide.Game.Startup;
using Orbitide.Game.Tests.Saves.Fixtures;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Tests.Saves;

public sealed class SaveFailureTests : IDisposable
{
    private readonly GameTestFixture game = new(withStartScene: false);
    private readonly DataDirectory data = new();

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AFailingSave_KeepsTheFile_LeavesNoTemporaryFile_TellsThePlayerOncePerRun_AndTheNextChangeTriesAgain()
    {
        DataDirectory.Put(data.Main, DataDirectory.Prefs((SavesManager.PrefsKey, """{"completedLevels":2,"isFirstLevelCompleted":true}""")));
        GameStorage.Store = KeyValueStore.OpenFile(data.Path);
        GameStartup.Run();
        game.RunUntil(() => SceneManager.GetActiveScene().Path == ScenePaths.Lobby && Global.UIController!.GetScreen<LoadingScreenUI>() is null, 10, "arriving in the lobby");
        SaveFailureNotice notice = FindNotice();
        // Taken after the start has settled, so anything startup itself writes is already included
        // and only the failing saves could make a difference.
        byte[] before = File.ReadAllBytes(data.Main);

        // More than a save file may hold: the writer refuses it after writing the temporary file.
        GameStorage.Store.SetString("Notes", new string('x', 17 * 1024 * 1024));
        // Both saves fail, yet the balance in memory reaches 10, and the log must hold a single
        // error for the two.
        ECurrencyType.Soft.Add(5);
        ECurrencyType.Soft.Add(5);

        Assert.Equal(before, File.ReadAllBytes(data.Main));
        Assert.False(File.Exists(data.Temporary));
        Assert.Equal(10, ECurrencyType.Soft.GetAmount());
        Assert.StartsWith("Progress could not be saved: the save would take 17,", notice.ShownMessage);
        Assert.True(notice.InfoObject!.ActiveInHierarchy);
        LogAssert.Single(game.Errors, data.Main, "more than the 16 MB");
        // One second past the display time, so the notice must have hidden itself.
        game.RunSeconds(notice.ShowDuration + 1);
        Assert.False(notice.InfoObject.ActiveInHierarchy);

        // Without the large value the record fits again. The next change writes the whole balance,
        // 5 + 5 + 5 = 15, so the two amounts that failed to save are not lost.
        GameStorage.Store.DeleteKey("Notes");
        ECurrencyType.Soft.Add(5);
        Assert.Contains("\"Amount\":15", data.Reopen().GetString(SavesManager.PrefsKey));

        // A second failure in the same run, after a success in between, must stay silent towards
        // the player.
        GameStorage.Store.SetString("Notes", new string('x', 17 * 1024 * 1024));
        ECurrencyType.Soft.Add(5);
        Assert.Null(notice.ShownMessage);
        Assert.Equal(0, game.Host.Loop.ExceptionCount);
    }

    [Fact]
    public void ASaveThatFailsWhileTheGameStarts_IsToldOnceTheInterfaceIsUp()
    {
        // Set before startup, so the save fails while there is no interface to show it; the
        // message has to wait until the notice exists.
        game.Backend.FailSavesWith = "the disk is full";
        ECurrencyType.Soft.Add(5);
        GameStartup.Run();
        game.RunFrames(2);

        SaveFailureNotice notice = FindNotice();
        Assert.Equal("Progress could not be saved: the disk is full", notice.ShownMessage);
        Assert.True(notice.InfoObject!.ActiveInHierarchy);
    }

    /// <summary>
    /// Searches the start scene rather than the active one, because the lobby is active by the time
    /// the first test asks.
    /// </summary>
    private static SaveFailureNotice FindNotice()
    {
        foreach (GameObject root in SceneManager.StartScene.RootObjects)
        {
            if (root.GetComponentInChildren<SaveFailureNotice>() is { } notice)
            {
                return notice;
            }
        }
        throw new InvalidOperationException("The start scene has no save notice.");
    }
}
