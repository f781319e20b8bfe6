using System.Text.Json;

namespace Wyrmhold.Server;

/// <summary>The receipts of the local store: a JSON object that names the transaction and the product bought.</summary>
public sealed class LocalReceipts : IReceiptCheck
{
    public static readonly LocalReceipts Instance = new();

    /// <summary>Any other text, or another order's receipt, proves nothing.</summary>
    public bool Proves(string receipt, string transaction, int product)
    {
        try
        {
            using var proof = JsonDocument.Parse(receipt);
            var root = proof.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("TransactionID", out var named) && named.ToString() == transaction
                && root.TryGetProperty("Payload", out var bought) && bought.ToString() == $"{product}";
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
