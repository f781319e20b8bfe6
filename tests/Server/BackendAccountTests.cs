/*
 * Exercises the account side of the backend by sending it requests: coupons, gifts, nicknames,
 * operator rights, maintenance, linking and removal. Players come from a TestServer; a test checks
 * either the values in a reply or the code with which a request is refused. Tests that need other
 * settings restart that server, which keeps its accounts, or build one of their own. Time is the
 * server's Now, which tests move by hand. xUnit builds the class anew for each test case, so used
 * coupons do not carry over.
 */
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendAccountTests : IDisposable
{
    /// <summary>
    /// ONE and TWO share a group, of which a player may use one coupon. ONE can be redeemed once
    /// among all players, and OLD expired long before the present. The two tickets need a choice of
    /// equipment when their mail is read.
    /// </summary>
    readonly TestServer backend = new(new ServerSettings
    {
        Coupons =
        [
            new("ONE", "spring", new() { ["gem"] = 30 }, Limit: 1),
            new("TWO", "spring", new() { ["weapon_el_sel"] = 1 }),
            new("OLD", "winter", new() { ["gem"] = 30 }, ExpiresAt: 1),
            new("THREE", "summer", new() { ["equip_el_sel"] = 3 }),
        ],
        Gifts = [new("hello", new() { ["en"] = "Hello" }, new() { ["st"] = 30 }, Days: 1)],
    });

    public void Dispose() => backend.Dispose();

    /// <summary>A fault of the backend's own is a server error to the game, not a fault in what the game sent.</summary>
    [Fact]
    public void AFaultOfTheBackendIsAServerErrorAndChangesNothing()
    {
        string folder = Fixture.NewFolder();
        Directory.CreateDirectory(Path.Combine(folder, "files"));
        // These five bytes take the place of the table of bad words, so the backend fails while it
        // checks a nickname that is itself in order.
        File.WriteAllBytes(Path.Combine(folder, "files", "scrambled.bytes"), [1, 2, 3, 4, 5]);
        using var broken = new TestServer(new ServerSettings { PatchedTables = new() { ["badwords"] = "scrambled.bytes" } }, folder);
        var player = broken.NewPlayer();
        player.IsRefused(ResultCode.Failed, "change_nickname", new { nick = "Ember" });
        // Here the request is at fault, an array where a string belongs, and it is refused as such
        // before the broken table matters.
        player.IsRefused(ResultCode.Malformed, "change_nickname", new { nick = new[] { 7 } });
        // If the two codes were equal, the refusals above would prove nothing.
        Assert.NotEqual((int)ResultCode.Malformed, (int)ResultCode.Failed);
    }

    [Fact]
    public void CouponsArriveByMailAndAreRedeemedOnce()
    {
        var (first, second) = (backend.NewPlayer(), backend.NewPlayer());
        // The code is accepted in lower case though the settings spell it ONE. The reply holds a
        // single mail, whose key is the id needed to read it.
        var mail = new { mail_id = Assert.Single(first.Do("use_coupon", new { coupon_id = "one" }).At("mails").AsObject()).Key };
        first.Do("read_mail_new", mail).Has("user.fgem=130");
        first.IsRefused(ResultCode.OutOfSync, "read_mail_new", mail);
        // The limit of one is used up as well, so this also shows that a player's own use is
        // reported ahead of the limit.
        first.IsRefused(ResultCode.UsedCoupon, "use_coupon", new { coupon_id = "ONE" });
        first.IsRefused(ResultCode.SameGroupCouponUsed, "use_coupon", new { coupon_id = "TWO" });
        second.IsRefused(ResultCode.LimitedCoupon, "use_coupon", new { coupon_id = "ONE" });
        second.IsRefused(ResultCode.ExpiredCoupon, "use_coupon", new { coupon_id = "OLD" });
        second.IsRefused(ResultCode.NoCoupon, "use_coupon", new { coupon_id = "' OR 1=1 --" });

        // The refused attempt at ONE did not count as a use of the group, so TWO is still open to
        // this player.
        string choice = Assert.Single(second.Do("use_coupon", new { coupon_id = "TWO" }).At("mails").AsObject()).Key;
        object Choose(int eid, int grade) => new { mail_id = choice, added_equipment = new { eid, grade, ops = new[] { 11 } } };
        // A piece or a grade that the ticket does not offer is refused, and the mail survives both
        // refusals: the valid choice below still succeeds.
        second.IsRefused(ResultCode.Malformed, "read_mail_new", Choose(80101, 3));
        second.IsRefused(ResultCode.Malformed, "read_mail_new", Choose(80701, 15));
        Assert.Single(second.Do("read_mail_new", Choose(80701, 3)).At("equipments").AsObject());
    }

    /// <summary>
    /// The mailbox offers the uniques of every slot for the signature weapon ticket as for the other, and its pack says to pick
    /// the unique gear wanted: a unique ring is taken for it.
    /// </summary>
    [Fact]
    public void TheWeaponTicketOfAMailTakesAUniqueOfAnySlot()
    {
        var player = backend.NewPlayer();
        string choice = Assert.Single(player.Do("use_coupon", new { coupon_id = "TWO" }).At("mails").AsObject()).Key;
        var items = player.Do("read_mail_new", new { mail_id = choice, added_equipment = new { eid = 40606, grade = 3, ops = new[] { 11 } } })
            .At("equipments").AsObject();
        Assert.Contains(items, item => (int)item.Value!["eid"]! == 40606 && (int)item.Value["grade"]! == 3);
    }

    /// <summary>A mail of three choice tickets brings three of the piece chosen, as the shop's tickets do, not one.</summary>
    [Fact]
    public void EveryChoiceTicketOfAMailBringsThePieceChosen()
    {
        var player = backend.NewPlayer();
        string choice = Assert.Single(player.Do("use_coupon", new { coupon_id = "THREE" }).At("mails").AsObject()).Key;
        var items = player.Do("read_mail_new", new { mail_id = choice, added_equipment = new { eid = 80701, grade = 3, ops = new[] { 11 } } })
            .At("equipments").AsObject();
        Assert.Equal(3, items.Count(item => (int)item.Value!["eid"]! == 80701 && (int)item.Value["grade"]! == 3));
    }

    [Fact]
    public void AGiftComesOnceAndExpires()
    {
        var (prompt, late) = (backend.NewPlayer(), backend.NewPlayer());
        // The id is taken from one player's login and used for both, since a gift goes by the same
        // id for everyone.
        var gift = new { mail_id = Assert.Single(prompt.Login().At("tmails").AsObject()).Key };
        // The name in rtmails records that the gift was received, apart from the 30 stamina that
        // it adds.
        prompt.Do("read_mail_new", gift).Has("""user.st=90 user.rtmails=["hello"]""");
        late.Edit(account => account.Stamina.Count = 471);
        late.IsRefused(ResultCode.OutOfSync, "read_mail_new", gift);

        // The gift lasts one day, so a day and one more unit put the clock just past its end.
        backend.Now += Calendar.Day + 1;
        // Login still lists the expired gift; it is reading it that fails.
        Assert.Single(late.Login().At("tmails").AsObject());
        late.IsRefused(ResultCode.ExpiredMail, "read_mail_new", gift);
    }

    /// <summary>
    /// Names travel percent-encoded and are kept as sent, but what they encode is checked: a line
    /// break (%0a) and a vertical bar (%7c) are refused. TAKEN collides with Taken, so case does
    /// not make a name different.
    /// </summary>
    [Theory]
    [InlineData("%ec%83%88%ec%9d%b4%eb%a6%84", ResultCode.Success)]
    [InlineData("TAKEN", ResultCode.DuplicatedNick)]
    [InlineData("a", ResultCode.Malformed)]
    [InlineData("name%0a", ResultCode.Malformed)]
    [InlineData("a%7cb", ResultCode.Malformed)]
    [InlineData("sorude", ResultCode.Malformed)]
    public void NicknamesAreCheckedAgain(string nick, ResultCode code)
    {
        backend.NewPlayer().Do("change_nickname", new { nick = "Taken" });
        var player = backend.NewPlayer();
        if (code == ResultCode.Success)
            player.Do("change_nickname", new { nick }).Has($"user.nick=\"{nick}\"");
        else
            player.IsRefused(code, "change_nickname", new { nick });
    }

    [Theory]
    [InlineData("zz_add_coupon")]
    [InlineData("get_user_info")]
    [InlineData("redis_test")]
    [InlineData("remove_block_user")]
    [InlineData("backup_user")]
    [InlineData("refill_resources")]
    public void OnlyTheSettingsMakeAnOperator(string operation)
    {
        var player = backend.NewPlayer();
        // The request's own claim to be a developer carries no weight, and neither does the zdev_
        // prefix below.
        player.IsRefused(ResultCode.Forbidden, operation, new { is_dev = 1, uid = player.Id });
        var caller = new Caller(player.Id, "phone");
        string asDeveloper = backend.Server.Call(caller, "zdev_" + operation, """{"skey":"first run","is_dev":1}""");
        Assert.Contains($"\"fc_result\":{(int)ResultCode.Forbidden}", asDeveloper);
        backend.Restart(new ServerSettings { Operators = [player.Id] });
        // Once the settings name the player, the same operation passes the check of rights and
        // fails only on its uid, a number. That proves access without carrying the operation out.
        player.IsRefused(ResultCode.Malformed, operation, new { uid = 5 });
    }

    [Fact]
    public void MaintenanceAndANewSystemVersionStopPlay()
    {
        var player = backend.NewPlayer();
        // Maintenance covers the present moment but not its end, so a single step of the clock is
        // enough to leave it.
        backend.Restart(new ServerSettings { SystemVersion = 2, Maintenance = new(backend.Now, backend.Now + 1) });
        player.Send("login2", []).Has($"fc_result=5000 end_at={backend.Now + 1}");
        backend.Now++;
        // An outdated version is turned away from ordinary requests, while login2 accepts even
        // version 0, because its reply is where the game learns the current one.
        player.IsRefused(ResultCode.NeedToRestart, "get_rank_data", new { sver = 1 });
        player.Do("login2", new { sver = 0 }).Has("ver.system_ver=2");
    }

    /// <summary>
    /// Choice 0 keeps the owner's two chapters, choice 1 the guest's eight.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 8)]
    public void LinkingKeepsTheChosenAccountAndRemovesTheGuest(int choice, int chaptersKept)
    {
        var owner = backend.NewPlayer(chaptersCleared: 2);
        backend.Server.Users.Link(owner.Id, "google.com", "someone");
        var guest = backend.NewPlayer(chaptersCleared: 8);
        guest.Play("challenge", finish: new { score = 77 });

        owner.Session = guest.Session = "second run";
        owner.Do("withdraw_merge", new { ouid = guest.Id, link_idx = choice });
        // The guest's score follows the choice: 77 × 1 with one entry in the ranking, or 77 × 0
        // with none, as the entry goes with the discarded progress.
        owner.Login().Has($"user.mstg={chaptersKept} ranks.sd.total={77 * choice} ranks.sd.sdtotal={choice}");
        guest.IsRefused(ResultCode.NoUser, "login2");
    }

    [Fact]
    public void LinkingTakesNobodyElsesAccount()
    {
        var caller = backend.NewPlayer();
        var stranger = backend.NewPlayer(device: "elsewhere");
        var housemate = backend.NewPlayer();
        backend.Server.Users.Link(housemate.Id, "apple.com", "someone");
        // Refused in turn: the caller itself, an account on another device, one on the same device
        // that is already linked, and an id that does not exist. Claiming isanony does not help.
        foreach (string victim in new[] { caller.Id, stranger.Id, housemate.Id, "nobody" })
            caller.IsRefused(ResultCode.Forbidden, "withdraw_merge", new { ouid = victim, link_idx = 1, isanony = 1 });
    }

    [Fact]
    public void RemovalLeavesNoTraceInTheRanking()
    {
        var (leaving, staying) = (backend.NewPlayer(chaptersCleared: 8), backend.NewPlayer());
        leaving.Play("challenge");
        // The uid names the other player, yet the account removed is the caller's.
        leaving.Do("withdraw", new { gdpr = 0, uid = staying.Id });
        leaving.IsRefused(ResultCode.NoUser, "login2");
        // The other player is still known, and the ranking counts nobody once the only entry has
        // gone.
        staying.Login().Has("is_new_user=0 ranks.sd.sdtotal=0");
    }

    /// <summary>
    /// Nothing at all, an array instead of an object, half of a surrogate pair, and a number as
    /// session key. The raw text goes straight to Call, which must answer with a code rather than
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"skey":"\ud800"}""")]
    [InlineData("""{"skey":7}""")]
    public void APayloadThatIsNoRequestGetsAnErrorCode(string json) =>
        Assert.Contains("\"fc_result\":2000", backend.Server.Call(new Caller(backend.NewPlayer().Id, "phone"), "login2", json));
}
