namespace Wyrmhold.Rules;

/// <summary>The key texts of device-only saves, of account saves before the first login, and of the table files.</summary>
public sealed record KeySettings(string Soft, string Instance, string Table);
