namespace Wyrmhold.Server;

/// <summary>The periods that began since an account's previous login.</summary>
readonly record struct Renewal(bool Day, bool Week, bool Month);
