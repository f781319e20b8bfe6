namespace Wyrmhold.Rules;

/// <summary>The product's name and its version, a plain decimal such as "1.05".</summary>
public sealed record AppSettings(string ProductName, string Version);
