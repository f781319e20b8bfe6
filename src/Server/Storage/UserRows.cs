/*
 * Looks users up and deletes them through the given Store, so several calls form one unit only
 * inside its Transact.
 */
namespace Wyrmhold.Server;

/// <summary>The users who can sign in.</summary>
readonly struct UserRows(Store store)
{
    public User? Find(string id)
    {
        var providers = store.Query("SELECT provider FROM providers WHERE user_id = $1 ORDER BY rowid", row => row.GetString(0), id);
        return store.Query(
            "SELECT coalesce(email, ''), created_at, signed_in_at FROM users WHERE id = $1",
            row => new User(id, row.GetString(0), providers, row.GetInt64(1), row.GetInt64(2)),
            id).FirstOrDefault();
    }

    public bool HasSignedInOn(string device, string id) =>
        store.Number("SELECT count(*) FROM sign_ins WHERE device = $1 AND user_id = $2", device, id) > 0;

    /// <summary>Removes the user with their account, scores, support mails and nodes.</summary>
    public void Delete(string id)
    {
        // The schema's cascades take providers, sign-ins, account, scores and support mails along;
        // the nodes table has no foreign key, hence the separate call after it.
        store.Execute("DELETE FROM users WHERE id = $1", id);
        NodeTree.DeleteAllOf(store, id);
    }
}
