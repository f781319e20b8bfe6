/*
 * Turns the fields and toggles of a developer scene into backend requests for one account. Start
 * wires the controls; a click handler reads its inputs, gives up without sending if a number it
 * needs is unreadable, and otherwise builds a payload for Send. Send adds the uid, makes the call
 * and, when the reply comes, writes the log and runs the handler's own follow-up. The uid, item id
 * and grades are kept in fields that the inputs update when editing ends, so the item buttons work
 * from those fields and not from the text on screen.
 */
using System.Globalization;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The developer's cheat scene: each button sends one developer operation for the account of the chosen uid. The backend accepts
/// them from an operator, or on a development backend for the caller's own account; the client's own state changes only when the
/// uid is the signed-in account's.
/// </summary>
public sealed class ServerTest : Singleton<ServerTest>
{
    public const string SceneName = "ServerTest2";

    /// <summary>
    /// Each name is appended directly to Application.DataFolder, so the leading slash is part of
    /// it.
    /// </summary>
    static readonly string[] LocalEquipmentFiles = ["/eq", "/eq0", "/eq1", "/eq2", "/eq3", "/eq4"];

    /// <summary>
    /// Start copies this into JConfig, so it has to be set before the scene starts.
    /// </summary>
    public bool IsDev = true;

    [Wired] public TextInput UidInput;
    [Wired] public Toggle ToggleUseCurUid;
    [Wired] public TextInput EidInput;
    [Wired] public TextInput GradeInput;
    [Wired] public TextInput GradeInputAll;
    [Wired] public Toggle ToggleSignature;
    [Wired] public Toggle ToggleIsAllEquipment;
    [Wired] public Toggle ToggleIsAllSignature;
    [Wired] public Toggle ToggleIsAllDefault;
    [Wired] public Button ButtonAddItem;
    [Wired] public Button ButtonAddAllItems;

    [Wired] public Button ButtonRefillEnergy;
    [Wired] public Button ButtonRefillResource;
    [Wired] public Toggle ToggleRefillResourceZero;
    [Wired] public Button ButtonSetChapter;
    [Wired] public TextInput InputNormal;
    [Wired] public TextInput InputHard;
    [Wired] public TextInput InputInferno;
    [Wired] public TextInput InputAbyss;
    [Wired] public Button ButtonAddSummoner;
    [Wired] public TextInput InputSummonerLv;
    [Wired] public TextInput InputSummonerExp;
    [Wired] public Button ButtonAddCostume;
    [Wired] public TextInput InputCostumeLv;
    [Wired] public Button ButtonAddHero;
    [Wired] public TextInput InputHeroLv;
    [Wired] public TextInput InputHeroID;
    [Wired] public Button ButtonDungeonClear;
    [Wired] public Toggle ToggleAtkSpdUp;
    [Wired] public Toggle TogglePowerUp;
    [Wired] public Button ButtonUserInfo;
    [Wired] public TextInput InputUserLevel;
    [Wired] public TextInput InputUserExp;
    [Wired] public DropDown ResetTypeDropDown;
    [Wired] public Button ButtonRemoveAllEquipments;
    [Wired] public Button ButtonSkillLevelup;
    [Wired] public Toggle ToggleSkillLevelup;
    [Wired] public Toggle ToggleSkillLevelupSpecial;
    [Wired] public TextInput InputCustom_1;
    [Wired] public TextInput InputCustom_2;
    [Wired] public Button ButtonSkillInit;
    [Wired] public Toggle ToggleSkillInit;
    [Wired] public Toggle ToggleSkillInitSpecial;
    [Wired] public Button ButtonAngelPass;
    [Wired] public TextInput InputAngelPassExp;
    [Wired] public TextInput InputAngelPassRewardIdx;
    [Wired] public Toggle ToggleInitQuest;
    [Wired] public Toggle TogglepremiumPass;
    [Wired] public Button? ButtonBackToGame;
    [Wired] public Label TextLog;

    /// <summary>
    /// Goes out with every operation. It stays null until a uid is typed or the current account is
    /// chosen.
    /// </summary>
    public string? Uid;
    public string? Eid;
    public int target_grade;
    public int target_grade_all;

    /// <summary>Whether the chosen uid is the signed-in account, whose local state a reply may change.</summary>
    bool IsOwnAccount => Uid != null && Uid == JAuth.Instance.Uid;

    protected override void Start()
    {
        JAuth.Instance.Init(true);
        Tables.EnableToStartPreload = true;
        JConfig.Instance.IsDev = IsDev;

        ButtonRefillEnergy.Clicked.Set(() => Send("refill_energy", [], "refill energy ok!"));
        ButtonRefillResource.Clicked.Set(() => Send("refill_resources", new() { ["zero"] = Flag(ToggleRefillResourceZero) }, "refill resources ok!"));
        ButtonSetChapter.Clicked.Set(SetChapter);
        ButtonAddSummoner.Clicked.Set(AddPets);
        ButtonAddCostume.Clicked.Set(AddCostumes);
        ButtonAddHero.Clicked.Set(AddHeroes);
        ButtonDungeonClear.Clicked.Set(() => Send("set_dungeon_node", new() { ["skills"] = DungeonSkills(ToggleAtkSpdUp.IsOn, TogglePowerUp.IsOn) }, "set dungeon node ok!"));
        ButtonUserInfo.Clicked.Set(SetUserData);
        ButtonRemoveAllEquipments.Clicked.Set(() => Send("remove_all_equipments", [], "remove_all_equipments ok!", _ => ForgetLocalEquipment()));
        ButtonSkillLevelup.Clicked.Set(LevelUpSkills);
        ButtonSkillInit.Clicked.Set(ResetSkills);
        ButtonAngelPass.Clicked.Set(ResetPass);
        ButtonBackToGame?.Clicked.Set(BackToGame);

        ToggleUseCurUid.Changed.Add(OnUseCurrentUid);
        ToggleIsAllEquipment.Changed.Add(OnAllEquipment);
        // Called once by hand because the Changed handler does not cover the state that the toggle
        // starts in.
        OnAllEquipment(ToggleIsAllEquipment.IsOn);
        UidInput.EditEnded.Add(_ => SelectUid());
        EidInput.EditEnded.Add(_ => SelectEid());
        GradeInput.EditEnded.Add(_ => SelectGrade());
        GradeInputAll.EditEnded.Add(_ => SelectGradeAll());
        ButtonAddItem.Clicked.Set(AddItem);
        ButtonAddAllItems.Clicked.Set(AddAllItems);
        // Options already set in the scene are kept. Their order matters, because SetUserData
        // reads the selected position and not the word.
        if (ResetTypeDropDown.Options.Count == 0)
            ResetTypeDropDown.Options = ["none", "day", "week", "month"];
    }

    public void SelectUid() => Uid = UidInput.Text;

    public void SelectEid()
    {
        Eid = EidInput.Text;
        JLog.Simple("eid = {0}", Eid);
    }

    /// <summary>
    /// Text that is not a number leaves the earlier grade in force.
    /// </summary>
    public void SelectGrade()
    {
        if (ConsoleForms.Number(GradeInput.Text) is { } grade)
            target_grade = grade;
    }

    public void SelectGradeAll()
    {
        if (ConsoleForms.Number(GradeInputAll.Text) is { } grade)
            target_grade_all = grade;
    }

    /// <summary>
    /// Switching on locks the field and takes over the signed-in uid, if there is one. Switching
    /// off just unlocks the field, so the copied uid stays chosen until another is entered.
    /// </summary>
    void OnUseCurrentUid(bool on)
    {
        UidInput.Interactable = !on;
        if (on && JAuth.Instance.Uid is { } uid)
        {
            UidInput.Text = uid;
            Uid = uid;
        }
    }

    /// <summary>
    /// The two modes of AllItems use different inputs: one grade with a signature switch, or all
    /// grades with a switch for each of the two item groups. The inputs of the other mode are
    /// hidden.
    /// </summary>
    void OnAllEquipment(bool on)
    {
        ToggleSignature.Node.Active = !on;
        GradeInputAll.Node.Active = !on;
        ToggleIsAllSignature.Node.Active = on;
        ToggleIsAllDefault.Node.Active = on;
    }

    /// <summary>One item at the chosen grade, capped at the highest; a unique item is raised to the lowest unique grade.</summary>
    public void AddItem()
    {
        // The lookup of "unique" also proves that the id has a row in the table, which the grade
        // rule below relies on. An unknown id sends nothing.
        if (ConsoleForms.Number(Eid ?? "") is not { } eid || !Tables.HasValue("equipment", eid, "unique"))
            return;
        int grade = Math.Min(target_grade, EquipmentInfo.MaxGrade);
        // A unique item asked for at grade 1 is made at 3, while an ordinary one stays at 1.
        if (Tables.GetAsInt("equipment", eid, "unique") == 1 && grade < 4)
            grade = Math.Max(grade, 3);
        if (EquipData.Create(eid, grade, 0) is not { } item)
            return;
        // The log line is null because the callback writes its own, with the item id and the
        // "added" value of the reply.
        Send("add_item_test", new() { ["equipments"] = new[] { JNet.ItemToParam(item) } }, null, reply =>
            JLog.Simple("add {0}/{1} ok!", eid, reply.GetValueOrDefault("added")?.AsText()));
    }

    public void AddAllItems()
    {
        var items = AllItems(target_grade_all, ToggleSignature.IsOn, ToggleIsAllEquipment.IsOn, ToggleIsAllSignature.IsOn, ToggleIsAllDefault.IsOn);
        Send("add_item_test", new() { ["equipments"] = items.ConvertAll(JNet.ItemToParam) }, "add all item ok!", reply =>
        {
            // The reply describes the chosen uid's equipment, so merging it for another account
            // would mix that account's items into the local data.
            if (IsOwnAccount && JEquipmentData.Instance != null)
                JEquipmentData.Instance.ApplyData(reply.GetValueOrDefault("equipments").AsMap(), overwrite: false);
        });
    }

    /// <summary>Every item of the equipment table that the switches choose, row by row, grades ascending.</summary>
    public static List<EquipData> AllItems(int gradeAll, bool signature, bool all, bool allSignature, bool allDefault)
    {
        List<EquipData> items = [];
        foreach (string key in Tables.Get("equipment").Keys)
        {
            // A key that is not a number becomes 0 instead of stopping the loop; if Create gives
            // no item for an id, that entry is left out below.
            int eid = ConsoleForms.Number(key) ?? 0;
            bool unique = Tables.GetAsInt("equipment", key, "unique") == 1;
            IEnumerable<int> grades;
            // With "all" off, a row counts if its uniqueness matches the signature switch, and it
            // gives one grade, clamped so that -1 becomes 0. With "all" on, unique rows need
            // allSignature, while ordinary rows are left out just when allSignature is on alone;
            // with both switches off they are still taken. The second argument of Enumerable.Range
            // is a count, so Range(3, MaxGrade - 2) and Range(0, MaxGrade + 1) both end at
            // MaxGrade.
            if (!all)
                grades = unique == signature ? [Math.Clamp(gradeAll, 0, EquipmentInfo.MaxGrade)] : [];
            else if (unique)
                grades = allSignature ? Enumerable.Range(3, EquipmentInfo.MaxGrade - 2) : [];
            else
                grades = allDefault || !allSignature ? Enumerable.Range(0, EquipmentInfo.MaxGrade + 1) : [];
            foreach (int grade in grades)
            {
                if (EquipData.Create(eid, grade, 0) is { } item)
                    items.Add(item);
            }
        }
        return items;
    }

    /// <summary>
    /// Ids repeat in the list on purpose of the request and must not be reduced to distinct ones.
    /// Attack speed adds 13 entries, power adds 21, and the last two are added in any case, so both
    /// switches give 36 and neither gives 2.
    /// </summary>
    public static List<string> DungeonSkills(bool attackSpeed, bool power)
    {
        List<string> skills = [];
        if (attackSpeed)
            skills.AddRange([.. Enumerable.Repeat("7702", 7), "7711", "7714", "7715", "7716", "7717", "7724"]);
        if (power)
            skills.AddRange([.. Enumerable.Repeat("7701", 7), .. Enumerable.Repeat("7703", 7), .. Enumerable.Repeat("7704", 7)]);
        skills.AddRange(["7604", "7605"]);
        return skills;
    }

    void SetChapter()
    {
        NetPayload data = [];
        foreach (var (key, input) in new[] { ("c1", InputNormal), ("c2", InputHard), ("c3", InputInferno) })
        {
            // An empty field leaves its key out of the request, whereas unreadable text cancels
            // the whole request, including the fields already read.
            if (input.Text.Length == 0)
                continue;
            if (ConsoleForms.Number(input.Text) is not { } value)
                return;
            data[key] = value;
        }
        // This field works as a switch: any text sends 1, and the text itself is not parsed.
        if (InputAbyss.Text.Length > 0)
            data["as"] = 1;
        Send("set_chapter", data, "set chapter ok!");
    }

    void AddPets()
    {
        // Empty fields count as 0. The level and experience go out once, together with the ids of
        // the whole pet table.
        if (NumberOr(InputSummonerLv, 0) is not { } level || NumberOr(InputSummonerExp, 0) is not { } exp)
            return;
        Send("add_pet", new() { ["lv"] = level, ["exp"] = exp, ["puids"] = Keys("pet") }, "add pet ok!");
    }

    /// <summary>The costume materials are not among the game's tables, so "rids" goes empty and the costumes are still sent.</summary>
    void AddCostumes()
    {
        if (NumberOr(InputCostumeLv, 1) is not { } level)
            return;
        Send("add_costume", new() { ["lv"] = level, ["cids"] = Keys("costume"), ["rids"] = new List<int>() }, "add costume ok!");
    }

    void AddHeroes()
    {
        if (NumberOr(InputHeroLv, 1) is not { } level)
            return;
        List<int> heroes;
        // An empty id field means the whole hero table, a number means that one hero, and other
        // text sends nothing.
        if (InputHeroID.Text.Length == 0)
            heroes = Keys("hero");
        else if (ConsoleForms.Number(InputHeroID.Text) is { } id)
            heroes = [id];
        else
            return;
        Send("add_hero", new() { ["lv"] = level, ["huids"] = heroes }, "add hero ok!");
    }

    void SetUserData()
    {
        // An empty field is sent as -1, not left out, so the backend receives both keys each time.
        if (NumberOr(InputUserLevel, -1) is not { } level || NumberOr(InputUserExp, -1) is not { } exp)
            return;
        // The choices build on each other. With the options that Start fills in, "week" is
        // position 2 and sets the daily and weekly flags, and "month" is position 3 and sets all
        // three.
        int reset = ResetTypeDropDown.Value;
        Send("set_user_data", new()
        {
            ["ulv"] = level,
            ["uexp"] = exp,
            ["first_login_today"] = reset > 0 ? 1 : 0,
            ["reset_weekly"] = reset > 1 ? 1 : 0,
            ["reset_monthly"] = reset == 3 ? 1 : 0,
        }, "set_user_data ok!");
    }

    void LevelUpSkills()
    {
        NetPayload data = [];
        if (ToggleSkillLevelup.IsOn)
        {
            // Both lists come from this one row list, so the id and the level at the same position
            // belong to the same skill. Filtering or sorting one of them alone would pair levels
            // with the wrong skills.
            var rows = Tables.Get("skill").Values.ToList();
            data["sids"] = rows.ConvertAll(row => ConsoleForms.Number(row["sid"]) ?? 0);
            // The value sent is one below the table's max_level: 5 gives 4, and an unreadable
            // value counts as 1 and gives 0.
            data["max_lvs"] = rows.ConvertAll(row => (ConsoleForms.Number(row["max_level"]) ?? 1) - 1);
        }
        if (ToggleSkillLevelupSpecial.IsOn)
        {
            // Both custom numbers are required here. If either is unreadable nothing is sent, not
            // even the ordinary list built above.
            if (ConsoleForms.Number(InputCustom_1.Text) is not { } custom1 || ConsoleForms.Number(InputCustom_2.Text) is not { } custom2)
                return;
            // The ordinary list is not filtered by type, so with both switches on a special skill
            // appears in both lists.
            var rows = Tables.Get("skill").Values.Where(row => row["type_skill"] == "special").ToList();
            data["sids_sp"] = rows.ConvertAll(row => ConsoleForms.Number(row["sid"]) ?? 0);
            data["max_lvs_sp"] = rows.ConvertAll(row => (ConsoleForms.Number(row["max_level"]) ?? 1) - 1);
            (data["custom_1"], data["custom_2"]) = (custom1, custom2);
        }
        Send("skill_levelup_full", data, "skill_levelup_full ok!");
    }

    void ResetSkills()
    {
        // Each switch adds its own key. With both off, the request still goes out and carries the
        // uid alone.
        NetPayload data = [];
        if (ToggleSkillInit.IsOn)
            data["sids"] = Tables.Get("skill").Values.Select(row => ConsoleForms.Number(row["sid"]) ?? 0).ToList();
        if (ToggleSkillInitSpecial.IsOn)
            data["sids_sp"] = Tables.Get("skill").Values.Where(row => row["type_skill"] == "special").Select(row => ConsoleForms.Number(row["sid"]) ?? 0).ToList();
        Send("skill_init_all", data, "skill_init_all ok!");
    }

    void ResetPass()
    {
        // Empty fields go out as -1; unreadable text in either one stops the reset.
        if (NumberOr(InputAngelPassExp, -1) is not { } exp || NumberOr(InputAngelPassRewardIdx, -1) is not { } index)
            return;
        Send("angelpass_init_season_forced", new()
        {
            ["exp"] = exp,
            ["idx"] = index,
            ["clear_qids"] = Flag(ToggleInitQuest),
            ["hp"] = Flag(TogglepremiumPass),
        }, "angelpass_init_season_forced ok!");
    }

    /// <summary>The equipment files on this device belong to the signed-in account; another account's removal leaves them.</summary>
    void ForgetLocalEquipment()
    {
        if (!IsOwnAccount)
            return;
        foreach (string file in LocalEquipmentFiles)
            JData.DeleteFile(Application.DataFolder + file);
    }

    void BackToGame()
    {
        // These services are destroyed before the title scene is loaded, so that it does not carry
        // on with the instances set up here. The list may hold nulls, for services that do not
        // exist at this moment, and the loop passes over them.
        foreach (var service in new Component?[]
        {
            JHardwareKeyListener.Instance, JSimpleMessage.Instance, JPreloader.Instance, JCloudFunction.Instance, JConfig.Instance,
            HeroData.Instance, JAdMob.Instance, MorvaDayRefresh.Instance,
        })
        {
            service?.Node.Destroy();
        }
        Scenes.Load("Title_dev");
    }

    /// <summary>
    /// The one way from the buttons to the backend. The log, the label and the follow-up wait for
    /// the reply, so a handler that needs the result must pass it as "after" and not run it behind
    /// the call.
    /// </summary>
    void Send([OperationName] string operation, NetPayload data, string? logLine, NetCallback? after = null)
    {
        // The uid goes in first, so a "uid" key in the data would replace it; the handlers here do
        // not use that key.
        NetPayload payload = new() { ["uid"] = Uid };
        foreach (var (key, value) in data)
            payload[key] = value;
        JCloudFunction.Instance.Call(operation, payload, reply =>
        {
            if (logLine != null)
                JLog.Simple(logLine);
            TextLog.Text = $"{operation} ok";
            after?.Invoke(reply);
        }, null);
    }

    /// <summary>
    /// Keeps three cases apart: empty text gives the default, a number gives itself, and other text
    /// gives null, which callers take as a reason to stop.
    /// </summary>
    static int? NumberOr(TextInput input, int empty) => input.Text.Length == 0 ? empty : ConsoleForms.Number(input.Text);

    static int Flag(Toggle toggle) => toggle.IsOn ? 1 : 0;

    /// <summary>
    /// Keys that are not numbers become 0, so the list is as long as the table.
    /// </summary>
    static List<int> Keys([TableName] string table) => [.. Tables.Get(table).Keys.Select(key => ConsoleForms.Number(key) ?? 0)];
}
