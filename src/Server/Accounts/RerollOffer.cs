namespace Wyrmhold.Server;

/// <summary>A paid re-roll of an item's sub-options that waits for the player to keep the old set or take this one.</summary>
public sealed record RerollOffer(string ItemId, List<int> Options);
