/*
 * Reads and edits the two rankings through cloud functions, chosen by ToggleInfinite: on means the
 * infinite ranking, off the world boss. RequestRanking asks for a range of places and SetRanking
 * fills the rows, whose buttons lead into the same RequestUserInfo and RequestRemoveUser that the
 * single-user buttons call. Those two strip the developer prefix before they send a uid.
 * SetUserInfo unpacks the reply, one text split by bars, into level, nickname and items. Wire
 * clears the rows first, so no row button works until a ranking has been filled in.
 */
using System.Globalization;
using System.Web;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tools;

/// <summary>Looks up a ranked user of the infinite or the world-boss ranking, and takes a user out of either.</summary>
public sealed class UI_Maintenance_Ranking : ConsoleTab
{
    const string DeveloperPrefix = "zdev_";
    /// <summary>
    /// Stands in for a missing info and has its layout, so SetUserInfo needs no separate path: the
    /// level reads ? and the nickname ???.
    /// </summary>
    const string AbsentInfo = "?|???|0|0|0|0";

    [Wired] public Node TextRank;
    [Wired] public Node InputRankUids;
    [Wired] public Node ButtonsRankRemove;
    [Wired] public Node ButtonsRankDetail;
    [Wired] public Toggle ToggleInfinite;
    [Wired] public Toggle ToggleWorldBoss;
    [Wired] public Toggle ToggleLastSeason;
    [Wired] public TextInput InputRankMin;
    [Wired] public TextInput InputRankMax;
    [Wired] public Button ButtonFindRank;
    [Wired] public TextInput InputUserUid;
    [Wired] public Button ButtonUserFind;
    [Wired] public Button ButtonUserRemove;
    [Wired] public Label TextUserLevel;
    [Wired] public Label TextUserNickname;
    [Wired] public TextInput InputUserNickname;

    /// <summary>One code input and one text for each item row.</summary>
    [Wired] public Node InputUserItem;
    [Wired] public Node TextUserItem;

    protected override void Wire()
    {
        Tables.IsInit = false;
        ClearRankText();
        TextUserNickname.Text = MorvaTrans.StrNew("닉네임");
        // Keeps the range at twenty places: 1 gives 20 and 21 gives 40. Text that is no number
        // leaves the maximum alone.
        InputRankMin.Changed.Add(text =>
        {
            if (ConsoleForms.Number(text) is { } min)
                InputRankMax.Text = (min + 19).ToString(CultureInfo.InvariantCulture);
        });
        InputRankMax.ReadOnly = true;
        InputRankMin.Text = "1";
        ButtonFindRank.Clicked.Set(RequestRanking);
        ButtonUserFind.Clicked.Set(() => RequestUserInfo(InputUserUid.Text));
        ButtonUserRemove.Clicked.Set(() => RequestRemoveUser(InputUserUid.Text));
    }

    /// <summary>Strips the developer prefix from a uid that starts with it; a uid that only contains it is someone else's.</summary>
    public static string PlainUid(string uid) => uid.StartsWith(DeveloperPrefix, StringComparison.Ordinal) ? uid[DeveloperPrefix.Length..] : uid;

    public void RequestUserInfo(string uid)
    {
        uid = PlainUid(uid);
        // Captured before the call, because the two replies are laid out differently and the
        // toggle may change before the answer comes.
        bool isWorldBoss = !ToggleInfinite.IsOn;
        JCloudFunction.Instance.Call(
            isWorldBoss ? "redis_get_user_world_boss_info" : "redis_get_user_info", new() { ["uid"] = uid },
            reply => SetUserInfo(reply.GetValueOrDefault("info")?.AsText(), isWorldBoss), null);
    }

    /// <summary>Shows level, nickname and worn items; the item rows past the last item are emptied.</summary>
    public void SetUserInfo(string? info, bool is_world_boss)
    {
        // The fields are level, nickname, one more field for the world boss that is skipped here,
        // then one code for each item.
        string[] fields = (info ?? AbsentInfo).Split('|');
        TextUserLevel.Text = string.Format(CultureInfo.InvariantCulture, "User Level : {0}", fields[0]);
        if (fields.Length < 2)
            return;
        // Decoding comes after the split, so a bar inside a nickname, sent as %7C, does not add a
        // field.
        InputUserNickname.Text = HttpUtility.UrlDecode(fields[1]);
        Tables.InitTable("equipment");
        var inputs = InputUserItem.Children.Select(child => child.Get<TextInput>()!).ToList();
        var texts = TextUserItem.Children.Select(child => child.Get<Label>()!).ToList();
        int k = 0;
        foreach (string field in fields.Skip(is_world_boss ? 3 : 2))
        {
            // NumberStyles.None takes digits alone, so an empty field or one with a sign ends the
            // item list.
            if (!long.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out long code))
                break;
            // The code packs three numbers: 1234507012 splits into eid 12345, then 7 and 12, and
            // the row shows the item's name followed by /7 +12.
            long eid = code / 100000;
            // A skipped item does not advance k, so the shown items stay packed from the first
            // row. Items beyond the rows, unknown to the table or with a pos_num above 3 are
            // passed over.
            if (k >= inputs.Count || !Tables.HasValue("equipment", eid, "eid") || Tables.GetAsInt("equipment", eid, "pos_num") > 3)
                continue;
            inputs[k].Text = field;
            texts[k].Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1} +{2}", Tables.GetAsString("equipment", eid, "t_name"), code % 100000 / 1000, code % 1000);
            k++;
        }
        for (; k < inputs.Count; k++)
        {
            inputs[k].Text = "";
            texts[k].Text = "";
        }
    }

    [Uncalled("The level of an info text; the console shows the whole text and reads no level apart.")]
    public static int? GetLvFromUserInfo(string? info) => ConsoleForms.Number((info ?? AbsentInfo).Split('|')[0]);

    /// <summary>
    /// The uid is fixed when the question opens, but ranking and season are read from the toggles
    /// when Yes is pressed.
    /// </summary>
    public void RequestRemoveUser(string uid)
    {
        uid = PlainUid(uid);
        JPopupMgr.Instance.MakePopup("ask_remove", useOkButton: false, "해당 유저의 랭킹을 삭제하시겠습니까?", useCloseButton: false, lockBackKey: true, rootfront: false)
            .AddListenerYesButton(() =>
            {
                int lastSeason = ToggleLastSeason.IsOn ? 1 : 0;
                if (ToggleInfinite.IsOn)
                    JCloudFunction.Instance.Call("redis_del_infinite_rank", new() { ["uid"] = uid, ["is_arcade"] = 0, ["last_season"] = lastSeason }, null, null);
                else
                    JCloudFunction.Instance.Call("redis_del_world_boss_rank", new() { ["uid"] = uid, ["last_season"] = lastSeason }, null, null);
            }, clear: false);
    }

    /// <summary>Lists the places from the minimum to the maximum of the chosen ranking and season, one row each.</summary>
    public void RequestRanking()
    {
        if (ConsoleForms.Number(InputRankMin.Text) is not { } min || ConsoleForms.Number(InputRankMax.Text) is not { } max)
            return;
        // Only the minimum is shifted to count from 0, so places 1 to 20 are sent as 0 and 20; a
        // result below 0 is raised to 0.
        JCloudFunction.Instance.Call(
            "redis_get_rank_range",
            new()
            {
                ["cname"] = ToggleInfinite.IsOn ? "inf" : "sd",
                ["min"] = Math.Max(0, min - 1),
                ["max"] = Math.Max(0, max),
                ["last_season"] = ToggleLastSeason.IsOn ? 1 : 0,
            },
            reply => SetRanking(reply.GetValueOrDefault("ranks")), null);
    }

    /// <summary>
    /// Fills a row for each place: rank, nickname and score, and the uid; its buttons look the user up or take them out of the ranking.
    /// The rows past the last place stay empty, their buttons unusable.
    /// </summary>
    public void SetRanking(object? ranks)
    {
        ClearRankText();
        // The four lists are matched by child position, so each needs at least as many children as
        // TextRank, which sets how many places are taken.
        var labels = RankRows<Label>(TextRank);
        var uids = RankRows<TextInput>(InputRankUids);
        var removes = RankRows<Button>(ButtonsRankRemove);
        var details = RankRows<Button>(ButtonsRankDetail);
        int row = 0;
        foreach (var place in (ranks?.AsList() ?? []).Select(entry => entry.AsMap()).Take(labels.Count))
        {
            string uid = place["uid"].AsText();
            labels[row].Text = string.Format(CultureInfo.InvariantCulture, "{0}. {1}\n{2:N0}", place["rank"].AsInt(), place["nick"].AsText(), place["score"].AsLong());
            uids[row].Text = uid;
            removes[row].Interactable = details[row].Interactable = true;
            removes[row].Clicked.Set(() => RequestRemoveUser(uid));
            details[row].Clicked.Set(() =>
            {
                // Copied to the single-user input so that its find and remove buttons then act on
                // the same user.
                InputUserUid.Text = uid;
                RequestUserInfo(uid);
            });
            row++;
        }
    }

    static List<T> RankRows<T>(Node list)
        where T : class => [.. list.Children.Select(child => child.Require<T>())];

    public void ClearRankText()
    {
        foreach (var label in TextRank.Children.Select(child => child.Get<Label>()!))
            label.Text = "";
        foreach (var input in InputRankUids.Children.Select(child => child.Get<TextInput>()!))
            input.Text = "";
        foreach (var button in ButtonsRankRemove.Children.Concat(ButtonsRankDetail.Children).Select(child => child.Get<Button>()!))
            button.Interactable = false;
    }
}
