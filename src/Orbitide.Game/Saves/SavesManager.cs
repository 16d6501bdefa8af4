using System.Text.Json.Serialization;
using Orbitide.Engine.Platform;
using Orbitide.Game.Currencies;
using Orbitide.Game.Levels;

namespace Orbitide.Game.Saves;

/// <summary>
/// The progress record: settings, level progress and currency balances, saved as one JSON text under
/// <see cref="PrefsKey"/>. It is read on first use and stays in memory; every change writes the whole record
/// and flushes the store. A new record is not written until its first change.
/// </summary>
public sealed class SavesManager : ISavedRecord
{
    public const string PrefsKey = "Progress";

    private static SavesManager? instance;

    [JsonInclude]
    private bool isSoundsEnabled = true;

    [JsonInclude]
    private bool isMusicEnabled = true;

    [JsonInclude]
    private bool isVibrationEnabled;

    [JsonInclude]
    private int gameSpeedIndex;

    [JsonInclude]
    private int completedLevels;

    [JsonInclude]
    private bool isFirstLevelCompleted;

    [JsonInclude]
    private CurrenciesData currenciesData = new();

    static SavesManager()
    {
        GameStatics.RegisterReset(static () => instance = null);
    }

    /// <summary>The shared record, read from the store on first use.</summary>
    public static SavesManager Instance => instance ??= LoadInstance();

    [JsonIgnore]
    public bool IsSoundsEnabled => isSoundsEnabled;

    [JsonIgnore]
    public bool IsMusicEnabled => isMusicEnabled;

    [JsonIgnore]
    public bool IsVibrationEnabled => isVibrationEnabled;

    /// <summary>The battle speed the player last chose, as its place in the speed button's cycle (0 is normal speed).</summary>
    [JsonIgnore]
    public int GameSpeedIndex => gameSpeedIndex;

    /// <summary>Numbered levels completed in order; the next new level is this plus 1.</summary>
    [JsonIgnore]
    public int CompletedLevels => completedLevels;

    /// <summary>The first battle has been played to its end, won or lost.</summary>
    [JsonIgnore]
    public bool IsFirstLevelCompleted => isFirstLevelCompleted;

    [JsonIgnore]
    public CurrenciesData CurrenciesData => currenciesData;

    /// <summary>Applies the saved vibration setting to the haptics switch; called once at start.</summary>
    public void Initialize() => Haptics.Enabled = isVibrationEnabled;

    /// <summary>The settings of a new player: sounds and music on, vibration off. Does not save.</summary>
    public void FirstInitialization()
    {
        isSoundsEnabled = true;
        isMusicEnabled = true;
        isVibrationEnabled = false;
    }

    public void SetSoundEnabled(bool enabled)
    {
        isSoundsEnabled = enabled;
        Save();
    }

    public void SetMusicEnabled(bool enabled)
    {
        isMusicEnabled = enabled;
        Save();
    }

    public void SetVibrationEnabled(bool enabled)
    {
        isVibrationEnabled = enabled;
        Haptics.Enabled = enabled;
        Save();
    }

    /// <summary>
    /// Whether winning the level counts it and pays its first-win rewards: it is the one after the completed
    /// ones, and the count has not reached the content's maximum (where a win could be paid but never counted).
    /// </summary>
    public bool IsNextNewLevel(int levelNumber) =>
        levelNumber == completedLevels + 1 && completedLevels < LevelsParameters.MaxCompletedLevelsOfContent;

    /// <summary>Remembers the game speed the player chose (an index into the speed cycle) and saves on a change.</summary>
    public void SetGameSpeedIndex(int index)
    {
        if (index == gameSpeedIndex)
        {
            return;
        }
        gameSpeedIndex = index;
        Save();
    }

    /// <summary>Counts one more completed level, never past the content's maximum, and saves.</summary>
    public void CompleteLevel()
    {
        AddCompletedLevel();
        Save();
    }

    public void CompleteFirstLevel()
    {
        isFirstLevelCompleted = true;
        Save();
    }

    /// <summary>
    /// The end of a battle in one write: a new level won is counted, and the first battle is marked played
    /// whatever its result, so a run stopped at any moment never keeps one without the other. Answers whether
    /// anything changed (and was saved).
    /// </summary>
    public bool RecordBattleEnd(bool newLevelWon)
    {
        if (!newLevelWon && isFirstLevelCompleted)
        {
            return false;
        }
        if (newLevelWon)
        {
            AddCompletedLevel();
        }
        isFirstLevelCompleted = true;
        Save();
        return true;
    }

    /// <summary>Writes the record under <see cref="PrefsKey"/> and flushes the store.</summary>
    public void Save() => SavedRecords.Write(PrefsKey, this);

    public void Repair(List<string> mended)
    {
        int max = LevelsParameters.MaxCompletedLevelsOfContent;
        if (completedLevels < 0 || completedLevels > max)
        {
            int clamped = Math.Clamp(completedLevels, 0, max);
            mended.Add($"{nameof(completedLevels)} {completedLevels} is read as {clamped}");
            completedLevels = clamped;
        }
        // A level is only ever completed after the first battle, so a count without the flag is a save cut short between the two.
        if (completedLevels > 0 && !isFirstLevelCompleted)
        {
            mended.Add($"{nameof(isFirstLevelCompleted)} is set, as {completedLevels} levels are completed");
            isFirstLevelCompleted = true;
        }
        currenciesData.Repair(mended);
    }

    public string? FindProblem() => null;

    private void AddCompletedLevel()
    {
        if (completedLevels < LevelsParameters.MaxCompletedLevelsOfContent)
        {
            completedLevels++;
        }
    }

    private static SavesManager LoadInstance()
    {
        SavesManager record = SavedRecords.Load(PrefsKey, CreateNew, out _);
        record.currenciesData.Init(record.Save);
        return record;
    }

    private static SavesManager CreateNew()
    {
        var record = new SavesManager();
        record.FirstInitialization();
        return record;
    }
}
