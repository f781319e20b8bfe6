/*
 * Fills one card from the data tables, without reading the player's account. Init stores the id
 * and its kind, then SetText or SetTextCostume does the work. Both set the headings, name and
 * picture, pass a skill id to ShowSkill, and empty the effect list before adding rows through
 * OptionObjectList. A costume has no skill of its own here, so its card goes by way of the tamer
 * named in its row.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A card that only tells: a tamer with its bundle skill and level effects, or a costume with its tamer's bundle skill and its
/// worn and owned effects. It changes nothing and sends nothing, and its close button destroys it.
/// </summary>
public sealed class UI_Tamer_ItemInfo : Component
{
    const string HeroTable = "hero";
    const string CostumeTable = "costume";
    const string SkillTable = "skill";
    const float CostumeScale = 2f;
    const float CostumeSpeed = 0.8f;
    const int SkillLevel = 1;
    /// <summary>
    /// The number of p_option columns read for a costume, from p_option_1 to p_option_3.
    /// </summary>
    const int OwnedEffects = 3;

    [Wired] public Label TextTitle;
    [Wired] public Button ButtonClose;
    [Wired] public Image ImageTamer;
    [Wired] public Node TransTamerShadow;
    [Wired] public Label TextTamerName;
    [Wired] public Image? ImageTamerSkill;
    [Wired] public Label TextTamerSkill;
    [Wired] public Label TextTamerSkillSmall;
    [Wired] public Label TextTamerSkillDesc;
    [Wired] public Node TransTamerInfo;
    public Node ResOptionGroup = null!;
    [Wired] public ScrollView ScrollRectOptions;
    [Wired] public Label TextLevelInfo;
    [Wired] public Label TextLevelEffect;

    /// <summary>
    /// Made at first use, so the template must be set before Init is called.
    /// </summary>
    EffectRows OptionObjectList => field ??= new EffectRows(ResOptionGroup, TransTamerInfo);

    /// <summary>A tamer id, or a costume id when the card is not of a tamer.</summary>
    public int Hid { get; private set; }

    public bool IsHero { get; private set; }

    /// <summary>
    /// Call once the card's fields are wired. The id and kind are stored first because both fill
    /// methods read Hid; the same number is looked up in the hero or the costume table depending on
    /// ishero.
    /// </summary>
    public void Init(int hid, bool ishero)
    {
        (Hid, IsHero) = (hid, ishero);
        if (ishero)
            SetText();
        else
            SetTextCostume();
        InitButtonCallback();
    }

    void SetText()
    {
        SetHeadings(MorvaTrans.StrNew("테이머"), MorvaTrans.StrNew("레벨업 효과"));
        ImageTamer.Visible = true;
        TransTamerShadow.Active = false;
        TextTamerName.Text = MorvaTrans.ConvertStr(Tables.GetAsString(HeroTable, Hid, "t_name"));
        string name = Resources.NameOf(Tables.GetAsString(HeroTable, Hid, "res"));
        ImageTamer.Sprite = JPreloader.Instance.GetTamerThumnail(string.Format(CultureInfo.InvariantCulture, "tamer_{0}", name));
        ShowSkill(Tables.GetAsString(HeroTable, Hid, "bundle_skill"));
        ClearRows();
        // Every level effect is listed in the same way whether or not the player has reached it,
        // so no colour is passed.
        foreach (var (level, forAll, option) in EffectRows.LevelEffects(Hid.AsText()))
            OptionObjectList.Next($"Lv.{level} {EffectRows.OptionText(option)}", forAll);
    }

    void SetTextCostume()
    {
        SetHeadings(MorvaTrans.StrNew("코스튬"), MorvaTrans.StrNew("코스튬 효과"));
        ImageTamer.Visible = false;
        TransTamerShadow.Active = true;
        // The costume's row names its tamer, which is needed for the figure and for the skill
        // below.
        string tamer = Tables.GetAsString(CostumeTable, Hid, "hid");
        TextTamerName.Text = MorvaTrans.ConvertStr(Tables.GetAsString(CostumeTable, Hid, "t_name"));
        // The costume is shown as a live figure under the shadow node instead of a picture.
        // ITamerFigures.Current must be set before a costume card is opened.
        var figure = ITamerFigures.Current!.MakeForScreen(tamer, Hid.AsText(), TransTamerShadow, CostumeScale);
        figure.Speed = CostumeSpeed;
        ShowSkill(Tables.GetAsString(HeroTable, tamer, "bundle_skill"));
        ClearRows();
        // One loop covers both kinds: i = 0 reads e_option_1, the worn effect, and i = 1 to 3 read
        // p_option_1 to p_option_3, the owned ones.
        for (int i = 0; i <= OwnedEffects; i++)
        {
            string cell = Tables.GetAsString(CostumeTable, Hid, i == 0 ? "e_option_1" : $"p_option_{i}");
            // An empty or non-numeric cell means no effect in that place; later columns are still
            // read.
            if (!int.TryParse(cell, out _))
                continue;
            string desc = EffectRows.OptionText(cell);
            // The worn effect is coloured and not flagged as shared, while owned effects pass
            // true, the flag that level effects use for those applying to all tamers.
            if (i == 0)
                OptionObjectList.Next($"<color=#FFFF39>{MorvaTrans.StrNew("{0}:{1}", MorvaTrans.StrNew("착용 효과"), desc)}</color>", false).MoveToBack();
            else
                OptionObjectList.Next(MorvaTrans.StrNew("{0}:{1}", MorvaTrans.StrNew("보유 효과"), desc), true);
        }
    }

    void SetHeadings(string title, string effects)
    {
        TextTitle.Text = title;
        TextTamerSkillSmall.Text = MorvaTrans.StrNew("테이머 스킬");
        TextLevelInfo.Text = MorvaTrans.StrNew("모든 테이머에게 적용");
        TextLevelEffect.Text = effects;
    }

    void ShowSkill(string sid)
    {
        ImageTamerSkill?.Sprite = Resources.Load<Sprite>(Tables.GetAsString(SkillTable, sid, "icon_res"));
        // The array is typed object[] so that Format takes its four values as separate arguments
        // for {0} to {3}. Values and description are both read for SkillLevel, which keeps them in
        // step.
        object[] values = [.. Enumerable.Range(1, 4).Select(n => Tables.GetAsStringSkill(sid, $"value_{n}", SkillLevel))];
        string template = MorvaTrans.ConvertStr(Tables.GetAsString(SkillTable, sid, $"t_desc_{SkillLevel}"));
        TextTamerSkill.Text = MorvaTrans.ConvertStr(Tables.GetAsString(SkillTable, sid, "t_name"));
        TextTamerSkillDesc.Text = string.Format(CultureInfo.InvariantCulture, template, values);
    }

    /// <summary>
    /// Must run before the first Next, or rows from an earlier fill would remain among the new
    /// ones.
    /// </summary>
    void ClearRows()
    {
        ScrollRectOptions.VerticalPosition = 1;
        OptionObjectList.HideAll();
    }

    void InitButtonCallback() => ButtonClose.Clicked.Set(() => Node.Destroy());
}
