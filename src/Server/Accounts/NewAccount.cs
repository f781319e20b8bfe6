/*
 * Builds a fresh account in memory from the request's time, random source and store; saving it is
 * left to the caller. Create sets the identity and first tamer, adds the starting goods through
 * the wallet, then fills the energies.
 */
using System.Security.Cryptography;

namespace Wyrmhold.Server;

/// <summary>What a player starts with.</summary>
static class NewAccount
{
    const int FirstTamer = 1002;
    const int FileKeyLength = 16;

    /// <summary>Covers each step that the lobby's guide insists on: a box, an enchantment, a passive and a tamer level.</summary>
    static readonly (string Kind, int Amount)[] Goods =
        [(Wallet.Gold, 12_000), (Wallet.Gems, 100), ("key_n", 1), ("es_weapon", 1), ("trophy", 1), ("medal", 1)];

    public static Account Create(Request request)
    {
        long now = request.Now;
        var account = new Account
        {
            FileKey = RandomNumberGenerator.GetHexString(FileKeyLength),
            Nickname = FreeNickname(request),
            CreatedAt = now,
            IdleSince = now,
            SelectedTamer = FirstTamer,
            Tamers = { [FirstTamer] = new Tamer() },
        };
        foreach (var (kind, amount) in Goods)
            account.Wallet.Add(kind, amount);
        // Fill raises each count from 0 to its cap and starts the period at the same moment as
        // CreatedAt.
        account.Stamina.Fill(RefillRate.Stamina, now);
        account.AdRevives.Fill(RefillRate.AdRevives, now);
        account.Conversions.Fill(RefillRate.Conversions, now);
        return account;
    }

    /// <summary>
    /// Redraws until no account owns the name; the upper bound is exclusive, so the number has six
    /// digits.
    /// </summary>
    static string FreeNickname(Request request)
    {
        string nickname;
        do
            nickname = $"Tamer{request.Random.Next(100_000, 1_000_000)}";
        while (request.Store.Accounts.OwnerOfNickname(nickname) != null);
        return nickname;
    }
}
