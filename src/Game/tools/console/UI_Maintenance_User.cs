/*
 * Runs five independent account tools on one console tab: account transfer, item grant, hero
 * grant, subscription restore and the operator log. Wire fills the lists from the equipment,
 * option and hero tables and connects each button. The four changing tools ask first and call JNet
 * from a Run method, which reads the inputs at that moment; the log is fetched at once. The item
 * form is the coupled part: the grade decides which option rows show and the highest level, the
 * item decides what those rows offer, and ChosenOptions collects the picks.
 */
using System.Globalization;
using System.Text;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// Account tools on a user named by uid: moving an account, granting an item or a tamer, restoring the monthly pass, and the log of
/// what operators did.
/// </summary>
public sealed class UI_Maintenance_User : ConsoleTab
{
    [Wired] public TextInput InputOldUid;
    [Wired] public TextInput InputNewUid;
    [Wired] public Toggle ToggleRemoveOld;
    [Wired] public Button ButtonSubmit;

    [Wired] public TextInput InputTargetUid;
    [Wired] public DropDown DropEid;
    [Wired] public DropDown DropGrage;
    [Wired] public TextInput InputMainValue;
    [Wired] public Slider SliderMainvalue;
    [Wired] public TextInput InputLv;
    [Wired] public Slider SliderLv;
    [Wired] public Node ObjOps_1;
    [Wired] public Node ObjOps_2;
    [Wired] public Node ObjOps_3;
    [Wired] public Node ObjOps_4;
    [Wired] public DropDown DropOpId_1;
    [Wired] public DropDown DropOpId_2;
    [Wired] public DropDown DropOpId_3;
    [Wired] public DropDown DropOpId_4;

    /// <summary>A value beside each sub-option, for the operator's eye: the grant sends the options alone.</summary>
    [Wired] public TextInput InputOpValue_1;
    [Wired] public TextInput InputOpValue_2;
    [Wired] public TextInput InputOpValue_3;
    [Wired] public TextInput InputOpValue_4;
    [Wired] public Slider SliderOpValue_1;
    [Wired] public Slider SliderOpValue_2;
    [Wired] public Slider SliderOpValue_3;
    [Wired] public Slider SliderOpValue_4;
    [Wired] public Button ButtonEquipment;

    [Wired] public TextInput InputHeroTargetUid;
    [Wired] public DropDown Drophid;
    [Wired] public Button ButtonAddHero;

    [Wired] public TextInput InputSubscribingUid;
    [Wired] public Button ButtonSubscribing;

    [Wired] public Button ButtonLog;
    [Wired] public Label TextLog;

    /// <summary>
    /// Row i here is option i of DropEid, and IndexToEid turns one into the other, so list and
    /// options must be built in the same order; HerosInfo and Drophid are paired likewise.
    /// </summary>
    public List<Dictionary<string, string>> EquipmentsInfo = [];
    public List<Dictionary<string, string>> HerosInfo = [];

    Node[] OpRows => [ObjOps_1, ObjOps_2, ObjOps_3, ObjOps_4];

    DropDown OpList(int row) => new[] { DropOpId_1, DropOpId_2, DropOpId_3, DropOpId_4 }[row];

    protected override void Wire()
    {
        ButtonSubmit.Clicked.Set(CheckFinal);

        Tables.InitTable("equipment");
        Tables.InitTable("option");
        // Sorted by number, not by text, so that 9 comes before 10.
        EquipmentsInfo = [.. Tables.Get("equipment").Values.OrderBy(row => ConsoleForms.Number(row["eid"]))];
        DropEid.Options = [.. EquipmentsInfo.Select(row => $"{row["eid"]}/{row["t_name"]}")];
        DropEid.Changed.Add(OnItem);
        OnItem(0);
        ButtonEquipment.Clicked.Set(AddEquipment);
        if (DropGrage.Options.Count == 0)
            DropGrage.Options = [.. Enumerable.Range(0, EquipmentInfo.MaxGrade + 1).Select(grade => grade.ToString(CultureInfo.InvariantCulture))];
        DropGrage.Changed.Add(OnGrade);
        OnGrade(0);
        Show(SliderMainvalue, InputMainValue);
        Show(SliderLv, InputLv);
        Show(SliderOpValue_1, InputOpValue_1);
        Show(SliderOpValue_2, InputOpValue_2);
        Show(SliderOpValue_3, InputOpValue_3);
        Show(SliderOpValue_4, InputOpValue_4);
        SliderMainvalue.Value = 105;
        SliderLv.Value = 0;
        // Written as well as the sliders, so the inputs hold 105 and 0 even when a slider raises
        // no change, as may happen if it already stands at that value.
        InputMainValue.Text = "105";
        InputLv.Text = "0";

        Tables.InitTable("hero");
        HerosInfo = [.. Tables.Get("hero").Values.OrderBy(row => ConsoleForms.Number(row["hid"]))];
        Drophid.Options = [.. HerosInfo.Select(row => $"{row["hid"]}/{row["t_name"]}")];
        ButtonAddHero.Clicked.Set(AddHero);

        ButtonSubscribing.Clicked.Set(() => ConsoleForms.Ask(
            "result", string.Join("\n", InputSubscribingUid.Text, "", "오늘 날짜 구매 상태로 복구하시겠습니까?"), RunSetSubscribing));
        ButtonLog.Clicked.Set(ShowLog);
    }

    /// <summary>A slider writes its value, rounded down, into the input beside it, from now on.</summary>
    static void Show(Slider slider, TextInput input)
    {
        // The link runs one way: typing in the input does not move the slider, and the grant reads
        // the level and main value from the inputs. A value of 4.9 shows as 4.
        static string Text(float value) => ((int)Math.Floor(value)).ToString(CultureInfo.InvariantCulture);
        input.Text = Text(slider.Value);
        slider.Changed.Add(value => input.Text = Text(value));
    }

    public string IndexToEid(int index) => EquipmentsInfo[index]["eid"];

    public string IndexToHid(int index) => HerosInfo[index]["hid"];

    /// <summary>
    /// Reads the selected text, not the index, so the options have to be plain numbers; anything
    /// else counts as grade 0.
    /// </summary>
    int Grade => ConsoleForms.Number(DropGrage.SelectedText) ?? 0;

    /// <summary>
    /// Refills the four option lists for the item at this index and puts each back to its first
    /// entry, so earlier picks are lost.
    /// </summary>
    void OnItem(int index)
    {
        if (EquipmentsInfo.Count == 0)
            return;
        string id = IndexToEid(index);
        for (int row = 0; row < OpRows.Length; row++)
        {
            var list = OpList(row);
            list.ClearOptions();
            // Columns count from 1 while rows count from 0, so row 0 reads ops_1. Empty pieces and
            // 0 are dropped: 101;0;102 offers 101 and 102.
            list.Options = [.. Tables.GetAsString("equipment", id, $"ops_{row + 1}").Split(';').Where(piece => piece is not ("0" or "")).Select(OptionText)];
            list.SetSilently(0);
        }
    }

    static string OptionText(string id)
    {
        float value = Tables.GetAsFloat("option", id, "value");
        // The id has to come first and be followed by a slash, since ChosenOptions cuts the text
        // there to get it back. The name from the table is itself a format string that takes the
        // value.
        return $"{id}/{string.Format(CultureInfo.InvariantCulture, Tables.GetAsString("option", id, "name"), value)}";
    }

    void OnGrade(int index)
    {
        int grade = ConsoleForms.Number(DropGrage.Options.ElementAtOrDefault(index) ?? "") ?? 0;
        for (int row = 0; row < OpRows.Length; row++)
            OpRows[row].Active = IsShown(row, grade);
        SliderLv.Max = EquipmentInfo.GetMaxLevel(grade, 0);
        // A lower grade may allow fewer levels, so the level is brought down to the new maximum.
        if (SliderLv.Value > SliderLv.Max)
            SliderLv.Value = SliderLv.Max;
        // A grade change thus resets the picks in the option rows too.
        OnItem(DropEid.Value);
    }

    /// <summary>
    /// Grades 0 to 2 show one row, 3 and 4 two, 5 three, 6 and up four. OnGrade and ChosenOptions
    /// share this test, so the pick of a hidden row is not sent.
    /// </summary>
    static bool IsShown(int row, int grade) => row switch { 0 => true, 1 => grade > 2, 2 => grade > 4, _ => grade > 5 };

    /// <summary>The sub-options of the rows that the grade shows, in row order.</summary>
    List<string> ChosenOptions() =>
        [.. Enumerable.Range(0, OpRows.Length).Where(row => IsShown(row, Grade)).Select(row => OpList(row).SelectedText.Split('/')[0])];

    public void AddEquipment()
    {
        var options = ChosenOptions();
        // Picks are compared by id: 101, 102, 101 has two distinct ids out of three and is refused
        // before the question is asked.
        if (options.Distinct().Count() != options.Count)
        {
            Wyrmhold.Game.UI.JPopupMgr.Instance.MakePopup("check", useOkButton: true, "서브 옵션에 같은 옵션을 세팅할 수 없습니다.", useCloseButton: false, lockBackKey: true, rootfront: false);
            return;
        }
        string name = Tables.GetAsString("equipment", IndexToEid(DropEid.Value), "t_name");
        ConsoleForms.Ask("check", string.Join("\n", InputTargetUid.Text, "--->", name, "", "지급 하시겠습니까?"), RunAddingEquipment);
    }

    public void RunAddingEquipment()
    {
        var options = ChosenOptions().Select(ConsoleForms.Number).ToList();
        // Nothing is sent unless the level, the main value and each option id are numbers; that
        // test is also what lets the ids be unwrapped below.
        if (ConsoleForms.Number(InputLv.Text) is not { } level || ConsoleForms.Number(InputMainValue.Text) is not { } mainValue || options.Any(id => id == null))
            return;
        var item = EquipData.CreateEmpty("");
        item.eid = ConsoleForms.Number(IndexToEid(DropEid.Value)) ?? 0;
        (item.grade, item.lv, item.mv, item.owner) = (Grade, level, mainValue, 0);
        item.ops = [.. options.Select(id => id!.Value)];
        JNet.AddEquipment(InputTargetUid.Text, item, reply =>
        {
            JLog.Simple("_id = {0}", reply.GetValueOrDefault("_id")?.AsText());
            ConsoleForms.Result("장비 지급 완료");
        });
    }

    public void AddHero()
    {
        // An empty list has no row for IndexToHid to read, so the tool does nothing.
        if (HerosInfo.Count == 0)
            return;
        string name = Tables.GetAsString("hero", IndexToHid(Drophid.Value), "t_name");
        ConsoleForms.Ask("check", string.Join("\n", InputHeroTargetUid.Text, "--->", name, "", "지급 하시겠습니까?"), RunAddingHero);
    }

    public void RunAddingHero()
    {
        if (ConsoleForms.Number(IndexToHid(Drophid.Value)) is not { } hid)
            return;
        JNet.AddHero(InputHeroTargetUid.Text, 1, [hid], reply =>
        {
            JLog.Simple("_id = {0}", reply.GetValueOrDefault("_id")?.AsText());
            ConsoleForms.Result("히어로 지급 완료");
        });
    }

    public void RunSetSubscribing() => JNet.SetSubscribing(InputSubscribingUid.Text, _ => ConsoleForms.Result("월정액 상품 복구 완료."));

    [Uncalled("The transfer's entry point for a control of its own; the submit button asks for the confirmation itself.")]
    public void TransferData() => CheckFinal();

    public void CheckFinal() =>
        ConsoleForms.Ask("check", string.Join("\n", $"{InputOldUid.Text} ---> {InputNewUid.Text}", "", "이전 하시겠습니까?"), RunTransferData);

    public void RunTransferData() =>
        JNet.TransferUserData(InputOldUid.Text, InputNewUid.Text, ToggleRemoveOld.IsOn, _ => ConsoleForms.Result("계정 이전 완료"));

    /// <summary>Who did what to whom, and when, newest first.</summary>
    public void ShowLog() => JNet.GetOperatorLog(reply =>
    {
        var text = new StringBuilder();
        // The lines keep the order of the reply; nothing is sorted here.
        foreach (var entry in reply.GetValueOrDefault("log").AsList().Select(line => line.AsMap()))
        {
            // The entry holds milliseconds since the Unix epoch in UTC; they are shown in the
            // device's local time.
            var at = DateTimeOffset.FromUnixTimeMilliseconds(entry["at"].AsLong()).ToLocalTime();
            text.Append(CultureInfo.InvariantCulture, $"{at:yyyy/MM/dd HH:mm}  {entry["op"].AsText()}  {entry["action"].AsText()}  → {entry["target"].AsText()}  {entry["detail"].AsText()}\n");
        }
        TextLog.Text = text.ToString();
    });
}
