namespace Wyrmhold.Game.Lobby;

/// <summary>Sends a paid order to the backend and, once it is granted, confirms it through <see cref="MorvaPurchase"/>.</summary>
public delegate void OrderHandler(PendingOrder order, StoreProduct product, string pid, object? purchase);
