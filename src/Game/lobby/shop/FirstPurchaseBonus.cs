namespace Wyrmhold.Game.Lobby;

/// <summary>The bonus for a first real-money purchase: a weapon of this id and grade, and goods of these kinds and amounts.</summary>
public sealed record FirstPurchaseBonus(int Equipment, int Grade, IReadOnlyList<string> Types, IReadOnlyList<int> Values);
