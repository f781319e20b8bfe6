namespace Wyrmhold.Server;

/// <summary>A message, by language code, with the goods it carries. A gift for everyone has a <see cref="GiftKey"/>.</summary>
public sealed record Mail(Dictionary<string, string> Texts, Dictionary<string, int> Rewards, long SentAt, long ExpiresAt)
{
    public string? GiftKey { get; init; }
    public bool IsRead { get; set; }
}
