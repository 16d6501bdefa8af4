using Orbitide.Engine.Assets;
using Orbitide.Game.Saves;
using Orbitide.Game.TimeManagement;

namespace Orbitide.Game.GameSystems;

/// <summary>
/// A persistent system: an asset in "Parameters/" named after <typeparamref name="TSystem"/>, holding authored
/// <typeparamref name="TParameters"/>, that at start loads its saved <typeparamref name="TData"/> from the
/// store under "GameSystem_" plus the data type's name and then runs its own <see cref="Start"/>.
/// </summary>
/// <remarks>
/// The asset file holds the tuning only, as <c>{"parameters": {...}}</c>; the live data record is never
/// authored. Reached through <see cref="Instance"/> before its start, the asset already answers from its
/// parameters, but its data is not yet the saved record.
/// </remarks>
public abstract class GameSystem<TSystem, TParameters, TData> : IGameSystem
    where TSystem : GameSystem<TSystem, TParameters, TData>
    where TParameters : GameSystemParameters
    where TData : GameSystemData, new()
{
    public const string PrefsKeyPrefix = "GameSystem_";

    private static TSystem? instance;
    private static string? prefsKey;

    /// <summary>Authored tuning, part of the asset.</summary>
    public required TParameters Parameters { get; init; }

    /// <summary>The live record: a fresh one until <see cref="Initialize"/> has loaded the saved one.</summary>
    protected TData data = new();

    /// <summary>Where the live record came from when it was loaded; <see cref="SavedRecordOrigin.New"/> before.</summary>
    protected SavedRecordOrigin dataOrigin;

    static GameSystem()
    {
        GameStatics.RegisterReset(static () => instance = null);
    }

    /// <summary>The system, loaded from "Parameters/" on first use if no start has set it yet.</summary>
    public static TSystem Instance => instance ??= Resources.Load<TSystem>(Constants.ParametersPath + typeof(TSystem).Name);

    /// <summary>The store key of the data record, built once.</summary>
    public static string PrefsKey => prefsKey ??= PrefsKeyPrefix + typeof(TData).Name;

    /// <summary>Becomes the instance, loads the saved record, then runs the system's own start step.</summary>
    public virtual void Initialize()
    {
        instance = (TSystem)this;
        LoadData();
        Start();
    }

    /// <summary>Reads the record under <see cref="PrefsKey"/> (a new one if absent or unusable) and gives it this system's save.</summary>
    public void LoadData()
    {
        data = SavedRecords.Load(PrefsKey, static () => new TData(), out dataOrigin);
        data.Init(Save);
    }

    /// <summary>Writes the whole data record and flushes the store.</summary>
    public void Save() => SavedRecords.Write(PrefsKey, data);

    /// <summary>
    /// Whether a daily system's record may be wrong about what it already handled today, given the date it
    /// holds: something was saved, but the record in use is the defaults, the backup's copy (one save behind),
    /// a copy with no date, or one mended while dated today. The system then takes today as handled, so a
    /// damaged save can lose a day's payment but never pay it twice.
    /// </summary>
    protected bool IsTodayUnknown(long storedDate) => dataOrigin switch
    {
        SavedRecordOrigin.New => false,
        SavedRecordOrigin.Saved => storedDate == 0,
        SavedRecordOrigin.Repaired => storedDate == 0 || !GameDay.IsNewDay(storedDate, out _),
        _ => true,
    };

    /// <summary>The system's own start step, after its record is loaded.</summary>
    protected abstract void Start();
}
