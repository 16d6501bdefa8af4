namespace Orbitide.Game.Saves;

/// <summary>Where a loaded record came from, so a system can tell whether to trust what it says about today.</summary>
public enum SavedRecordOrigin
{
    /// <summary>Nothing was saved: a first start, or a system added since the last run.</summary>
    New,

    /// <summary>The saved text, used as it was.</summary>
    Saved,

    /// <summary>The saved text with some values mended or left out.</summary>
    Repaired,

    /// <summary>The saved text could not be used; the copy from the backup was.</summary>
    Backup,

    /// <summary>Something was saved but neither it nor a backup could be used: the defaults.</summary>
    Reset,
}
