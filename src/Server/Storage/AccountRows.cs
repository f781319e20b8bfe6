/*
 * Loads and saves whole accounts as JSON, keyed by user id. The nickname is also written to a
 * column of its own, so that its owner can be found without parsing documents.
 */
using System.Text.Json;

namespace Wyrmhold.Server;

/// <summary>The accounts, each stored as one JSON document.</summary>
readonly struct AccountRows(Store store)
{
    /// <summary>
    /// Null means only that the user has no account; a document that is empty, unreadable or fails
    /// its Damage check throws instead.
    /// </summary>
    public Account? Find(string userId)
    {
        if (store.Text("SELECT document FROM accounts WHERE user_id = $1", userId) is not { } document)
            return null;
        try
        {
            // The JSON text "null" parses without error but yields no object, hence the separate
            // check.
            var account = JsonSerializer.Deserialize<Account>(document) ?? throw store.Damaged($"the account {userId} is empty");
            return account.Damage() is { } damage ? throw store.Damaged($"the account {userId} holds {damage}") : account;
        }
        catch (JsonException error)
        {
            throw store.Damaged($"the account {userId} cannot be read", error);
        }
    }

    public void Save(string userId, Account account) => store.Execute(
        "INSERT INTO accounts VALUES ($1, $2, $3) ON CONFLICT (user_id) DO UPDATE SET nickname = $2, document = $3",
        userId, account.Nickname, JsonSerializer.Serialize(account));

    public string? OwnerOfNickname(string nickname) => store.Text("SELECT user_id FROM accounts WHERE nickname = $1", nickname);

    /// <summary>Gives one user's account, with its scores, to another in place of their own.</summary>
    public void Transfer(string fromUserId, string toUserId)
    {
        // The user id is unique here, so the receiver's row must go before the other can take its
        // id.
        store.Execute("DELETE FROM accounts WHERE user_id = $1", toUserId);
        store.Execute("UPDATE accounts SET user_id = $2 WHERE user_id = $1", fromUserId, toUserId);
    }
}
