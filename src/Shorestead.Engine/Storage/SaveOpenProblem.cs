namespace Shorestead.Engine;

/// <summary>Why a save file could not be opened, in the few kinds a player can act on.</summary>
public enum SaveOpenProblem
{
    /// <summary>Anything else SQLite reported.</summary>
    Other,
    /// <summary>Another program's file, or no database at all.</summary>
    NotASave,
    /// <summary>Written by a newer version of the game.</summary>
    NewerVersion,
    ReadOnly,
    /// <summary>The file is damaged and no backup of it could stand in.</summary>
    Damaged,
    /// <summary>Another running copy of the game holds it.</summary>
    InUse,
    /// <summary>The path or its folder cannot be used (a folder, a bad name, no way to create it).</summary>
    Unreachable,
}
