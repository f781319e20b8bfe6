namespace Wyrmhold.Server;

/// <summary>Who is calling, as the sign-in established it. Nothing in a payload can change this.</summary>
public sealed record Caller(string UserId, string Device);
