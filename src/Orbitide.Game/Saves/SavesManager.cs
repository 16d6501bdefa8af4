using System.Text.Json.Serialization;
using Orbitide.Engine.Platform;
using Orbitide.Game.Currencies;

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

    public void SetGameSpeedIndex(int index)
    {
        if (index == gameSpeedIndex)
        {
            return;
        }
        gameSpeedIndex = index;
        Save();
    }

    public void CompleteLevel()
    {
        completedLevels += 1;
        Save();
    }

    public void CompleteFirstLevel()
    {
        isFirstLevelCompleted = true;
        Save();
    }

    /// <summary>Writes the record under <see cref="PrefsKey"/> and flushes the store.</summary>
    public void Save() => SavedRecords.Write(PrefsKey, this);

    public string? FindProblem()
    {
        if (completedLevels < 0)
        {
            return $"{nameof(completedLevels)} is {completedLevels}, below 0";
        }
        if (currenciesData is null)
        {
            return $"{nameof(currenciesData)} is missing";
        }
        return currenciesData.FindProblem();
    }

    private static SavesManager LoadInstance()
    {
        SavesManager record = SavedRecords.Load(PrefsKey, CreateNew);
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
