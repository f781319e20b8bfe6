namespace Wyrmhold.Game.Backend;

/// <summary>What a run spent and did that its report counts.</summary>
public readonly record struct RunDeeds(int UsedGem, int UsedGold, int DiedMonsters, int WatchedAds, int DiedBosses, int DragonEvolutions);
