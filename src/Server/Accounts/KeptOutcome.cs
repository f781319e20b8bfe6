namespace Wyrmhold.Server;

/// <summary>
/// What the backend decided for one request of the game's: the request's id, what it asked, the parts of its reply that chance
/// decided, and the items it gained.
/// </summary>
public sealed record KeptOutcome(string Id, string Asked, string Outcome)
{
    public List<string> Items { get; init; } = [];
}
