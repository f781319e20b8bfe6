namespace Wyrmhold.Server;

/// <summary>A mail that every account receives once, at its next login, and may read for a number of days.</summary>
public sealed record Gift(string Key, Dictionary<string, string> Texts, Dictionary<string, int> Rewards, int Days = 30);
