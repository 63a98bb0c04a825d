namespace CoreBurst.Game.Platform;

/// <summary>What a preference store found on disk for one key.</summary>
public enum PreferenceEntryState
{
    /// <summary>Nothing stored (a first start), or only values set in this run.</summary>
    Missing,

    /// <summary>The latest write was read and authenticated.</summary>
    Loaded,

    /// <summary>The latest write was damaged or missing; the previous write was used instead.</summary>
    RecoveredFromBackup,

    /// <summary>Nothing readable: the damaged files were set aside and the key reads as empty.</summary>
    Unreadable,

    /// <summary>
    /// The file could not be opened (held by another program, or not the user's): it is left as it is, the key
    /// reads as empty and this run's values for it are never written over it.
    /// </summary>
    Inaccessible,
}
