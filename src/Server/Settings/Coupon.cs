namespace Wyrmhold.Server;

/// <summary>A code that each account can redeem once, and only one code of its group.</summary>
/// <param name="Code">What the player types; case does not matter.</param>
/// <param name="Group">Shared by codes that exclude each other.</param>
/// <param name="Rewards">Goods kind to amount.</param>
/// <param name="Limit">How many accounts may redeem it; 0 for any number.</param>
/// <param name="ExpiresAt">UTC milliseconds; 0 for never.</param>
public sealed record Coupon(string Code, string Group, Dictionary<string, int> Rewards, int Limit = 0, long ExpiresAt = 0);
