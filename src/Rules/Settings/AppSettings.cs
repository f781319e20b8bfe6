namespace Wyrmhold.Rules;

/// <summary>The game's version, a plain decimal such as "1.05".</summary>
public sealed record AppSettings(string Version);
