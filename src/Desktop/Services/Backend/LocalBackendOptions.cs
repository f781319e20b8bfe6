using Wyrmhold.Server;

namespace Wyrmhold.Desktop;

/// <summary>What a <see cref="LocalBackend"/> is made of.</summary>
/// <param name="Folder">Holds the accounts; it must lie outside the folder that the game empties on sign-out.</param>
/// <param name="ProjectId">The project that the game expects its users to belong to.</param>
/// <param name="Settings">Rights, versions, coupons and gifts.</param>
/// <param name="Tables">The game's tables.</param>
/// <param name="Clock">UTC milliseconds.</param>
public sealed record LocalBackendOptions(
    string Folder, string ProjectId, ServerSettings Settings, RuleTables Tables, Func<long> Clock)
{
    /// <summary>Makes the backend's draws and the network's faults repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Each frame waits for the replies that are due, so that a run on simulated time does not depend on the disk.</summary>
    public bool WaitsForReplies { get; init; }

    /// <summary>The game has been played on this data before, so the database must already hold its tables.</summary>
    public bool HoldsAccounts { get; init; }
}
