namespace Wyrmhold.Server;

/// <summary>The account database cannot be used. The message is meant for the player.</summary>
public sealed class StoreException(string message, Exception? cause = null) : Exception(message, cause);
