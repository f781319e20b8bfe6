namespace Wyrmhold.Server;

/// <summary>Why the account database cannot be used.</summary>
public enum StoreFault
{
    /// <summary>Its file is broken, or holds no accounts where accounts were kept; it is left as it is.</summary>
    Damaged,

    /// <summary>Another program holds it, or the disk refuses it; trying again later may work.</summary>
    Unavailable,

    /// <summary>It was written by another version of the game.</summary>
    OtherVersion,
}

/// <summary>The account database cannot be used. The message is meant for the player.</summary>
public sealed class StoreException(string message, Exception? cause = null) : Exception(message, cause)
{
    public StoreFault Fault { get; init; } = StoreFault.Unavailable;

    /// <summary>The database file.</summary>
    public string Path { get; init; } = "";
}
