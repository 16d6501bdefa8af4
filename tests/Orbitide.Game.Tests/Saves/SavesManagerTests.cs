/*
 * Checks the progress record through the fixture's in-memory side: what a fresh game reports, what
 * each change writes, and what a relaunched game reads back. Changes go through SavesManager or
 * the currency extensions, and the results are read from the backend or, after Relaunch, from a
 * newly fetched SavesManager.Instance. The last test follows the vibration setting into the global
 * Haptics switch.
 */
using Orbitide.Engine.Platform;
using Orbitide.Game.Currencies;
using Orbitide.Game.Saves;

namespace Orbitide.Game.Tests.Saves;

public sealed class SavesManagerTests : IDisposable
{
    private readonly GameTestFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void OnAFreshInstall_TheRecordHasTheDefaults_AndNothingIsWritten()
    {
        SavesManager saves = Global.SavesManager;

        Assert.True(saves.IsSoundsEnabled);
        Assert.True(saves.IsMusicEnabled);
        Assert.False(saves.IsVibrationEnabled);
        Assert.Equal(0, saves.CompletedLevels);
        Assert.False(saves.IsFirstLevelCompleted);
        Assert.Equal(0, ECurrencyType.Soft.GetAmount());
        // Reading the defaults must not create the record, so neither the key nor a save may exist
        // yet.
        Assert.False(game.Store.HasKey(SavesManager.PrefsKey));
        Assert.Equal(0, game.Backend.SaveCount);
    }

    [Fact]
    public void EveryChange_WritesTheWholeRecordAndFlushes()
    {
        SavesManager saves = SavesManager.Instance;

        saves.CompleteLevel();
        saves.CompleteLevel();
        saves.CompleteLevel();
        saves.CompleteFirstLevel();
        ECurrencyType.Soft.Add(1250);
        ECurrencyType.Potion.Add(4);

        // Three completed levels, the first-level flag and two balance changes make six saves, one
        // for each call.
        Assert.Equal(6, game.Backend.SaveCount);
        // The exact text pins names and order of the saved fields. Currency 1 was never touched
        // and has no entry, so a missing entry stands for a balance of 0.
        Assert.Equal(
            """{"isSoundsEnabled":true,"isMusicEnabled":true,"isVibrationEnabled":false,"gameSpeedIndex":0,"completedLevels":3,"isFirstLevelCompleted":true,"currenciesData":{"currencyDatas":[{"Currency":0,"Amount":1250},{"Currency":2,"Amount":4}]}}""",
            game.Backend.Saved[SavesManager.PrefsKey].Text);
    }

    [Fact]
    public void TheNextLaunch_ReadsBackWhatWasSaved()
    {
        SavesManager.Instance.SetSoundEnabled(false);
        SavesManager.Instance.SetMusicEnabled(false);
        SavesManager.Instance.SetVibrationEnabled(true);
        // One won battle on a fresh record sets two values, the level count of 1 and the
        // first-level flag, both checked after the relaunch.
        SavesManager.Instance.RecordBattleEnd(newLevelWon: true);
        ECurrencyType.Hard.Add(7);

        game.Relaunch();
        SavesManager saves = SavesManager.Instance;

        Assert.False(saves.IsSoundsEnabled);
        Assert.False(saves.IsMusicEnabled);
        Assert.True(saves.IsVibrationEnabled);
        Assert.Equal(1, saves.CompletedLevels);
        Assert.True(saves.IsFirstLevelCompleted);
        Assert.Equal(7, ECurrencyType.Hard.GetAmount());
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void BalancesChangedAfterALaunch_AreSavedByThatLaunch()
    {
        ECurrencyType.Soft.Add(10);
        game.Relaunch();

        // Spends from a balance that was loaded, not earned, in this launch. The 6 read at the end
        // shows that loaded balances are still tied to saving.
        ECurrencyType.Soft.Spend(4);
        game.Relaunch();

        Assert.Equal(6, ECurrencyType.Soft.GetAmount());
    }

    [Fact]
    public void TheVibrationSetting_DrivesTheHapticsSwitch()
    {
        // The switch is first set to the opposite of the saved setting, so the check passes only
        // if Initialize really writes it. The same is done the other way round after the relaunch.
        Haptics.Enabled = true;
        SavesManager.Instance.Initialize();
        Assert.False(Haptics.Enabled);

        SavesManager.Instance.SetVibrationEnabled(true);
        Assert.True(Haptics.Enabled);

        game.Relaunch();
        Haptics.Enabled = false;
        SavesManager.Instance.Initialize();
        Assert.True(Haptics.Enabled);
    }
}
