/*
 * Handles the requests that rename an account, send support mail, or remove or merge users.
 * BackendServer runs each method inside a transaction, so a refusal thrown here undoes its writes.
 * A new nickname changes only the loaded account, which the server saves once the method returns.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Web;

namespace Wyrmhold.Server;

/// <summary>The nickname, support mail, and linking or removing the account.</summary>
static class AccountOperations
{
    const int MaxMailField = 256;
    const int MaxMailLength = 10_000;

    /// <summary>Latin letters, digits, Hangul, ideographs and kana.</summary>
    static readonly Regex NicknamePattern = new(@"\A[a-zA-Z0-9\uAC00-\uD7A3\u4E00-\u9FFF\u3040-\u30FC]{2,12}\z");

    public static JsonObject ChangeNickname(Request request)
    {
        var field = request["nick"];
        string nickname = HttpUtility.UrlDecode(field.Text());
        field.Expect(NicknamePattern.IsMatch(nickname), "2 to 12 letters or digits");
        // Matches inside longer names and by exact case; an empty word in the table would reject
        // every nickname.
        field.Expect(!request.Tables.BadWords.Rows.Any(row => nickname.Contains(row["word"], StringComparison.Ordinal)), "polite");

        // A free name counts as the caller's own, so resubmitting the present nickname passes and
        // still raises the counter.
        string owner = request.Store.Accounts.OwnerOfNickname(nickname) ?? request.Caller.UserId;
        Refusal.Unless(owner == request.Caller.UserId, "The nickname is taken.", ResultCode.DuplicatedNick);
        request.Account.Nickname = nickname;
        request.Account.Count(CounterKeys.NicknameChanges);
        return Reply.Standard(request);
    }

    public static JsonObject SendSupportMail(Request request)
    {
        request.Store.Execute(
            "INSERT INTO support_mails VALUES ($1, $2, $3, $4, $5)",
            request.Caller.UserId,
            request.Now,
            request["from"].Text(MaxMailField),
            request["title"].Text(MaxMailField),
            request["contents"].Text(MaxMailLength));
        return [];
    }

    /// <summary>Removal is complete and immediate, whichever way the privacy flag is set.</summary>
    public static JsonObject Withdraw(Request request)
    {
        request["gdpr"].Flag();
        // With the user gone, the server skips its usual save after the operation, which would
        // otherwise write the account back.
        request.Store.Users.Delete(request.Caller.UserId);
        return [];
    }

    /// <summary>A guest has signed in to a provider that already had a user; one of the two accounts survives.</summary>
    public static JsonObject Merge(Request request)
    {
        var (store, caller) = (request.Store, request.Caller);
        string guestId = request["ouid"].Text();
        bool keepGuestData = request["link_idx"].Flag();

        // The first test matters when the caller is a guest too: naming their own id would end in
        // deleting themselves.
        bool isOwnGuest = guestId != caller.UserId
            && store.Users.Find(guestId) is { IsGuest: true }
            && store.Users.HasSignedInOn(caller.Device, guestId);
        Refusal.Unless(isOwnGuest, "That is not a guest of this device.", ResultCode.Forbidden);
        if (keepGuestData)
        {
            Refusal.Unless(store.Accounts.Find(guestId) != null, "The guest has no account to keep.", ResultCode.NoUser);
            // Must come before the deletion below, which removes the guest whichever account is
            // kept.
            store.Accounts.Transfer(guestId, caller.UserId);
        }
        store.Users.Delete(guestId);
        return [];
    }
}
