namespace Wyrmhold.Game.Backend;

/// <summary>The record inside a store's receipt text.</summary>
public sealed class StoreReceipt
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
}
