using System.Security.Cryptography;
using System.Text.Json;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A stored account in brief, as one line that passes from one launch to the judge of the next.</summary>
/// <param name="User">Who is signed in.</param>
/// <param name="Earned">The sum of what only ever grows.</param>
/// <param name="Digest">Of the whole account.</param>
sealed record Holdings(string User, long Earned, string Digest)
{
    const string Word = "holds";

    static readonly Holdings SignedOut = new("nobody", 0, "nothing");

    public static Holdings Of(Driver driver)
    {
        var holdings = SignedOut;
        if (driver.Host.Backend.SignIn.CurrentUser is { } user)
            driver.Host.Backend.Do(server => server.Edit(user.Id, request => holdings = Of(user.Id, request.Account)));
        return holdings;
    }

    public static Holdings? Parse(string line) =>
        line.Split(' ') is [Word, var user, var earned, var digest] ? new Holdings(user, long.Parse(earned), digest) : null;

    public override string ToString() => $"{Word} {User} {Earned} {Digest}";

    static Holdings Of(string user, Account account) => new(
        user,
        account.Level + account.IdsIssued + account.Difficulties.Sum(progress => progress.BestMark) + account.Counters.Values.Sum(),
        Convert.ToHexString(SHA256.HashData(JsonSerializer.SerializeToUtf8Bytes(account))));
}
