/*
 * Fills in a skill card through the base class and then, on a big card for a sub skill, shows
 * pictures of the held weapon and dragons that go with it. PartnersOf finds the matches, either by
 * a shared element or by a link through effected_skill_sid, and ShowHints puts them into the image
 * slots in that order. The other overrides change how the title, form and grade are worked out and
 * keep the skill tree hidden.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>A skill card that, in place of the skill tree, hints at the held skills that an offered passive works with.</summary>
[Uncalled("A passive card's hint, which the offers do not show yet.")]
public sealed class UI_BuffIcon : UI_SkillIcon
{
    const int WeaponSlot = 2;
    const string DefaultWeapon = "80101";

    public bool IsCard;
    public bool UseCompose;

    [Wired] public Node? ObjHintGroup;
    [Wired] public Label? TextTransHint;
    [Wired] public Node? ParticleEffect;
    public UI_Mover? Mover;
    public List<Image> ImageHintIconList = [];

    public override void Init(SkillData data, bool showNextLevel = false, bool isSupporter = false)
    {
        base.Init(data, showNextLevel, isSupporter);
        if (IsBigUI && data.skill == SkillType_Skill.sub)
            ShowHints(data);
    }

    public override void SetSkillDataForcedLevel(SkillData data, int forced_add)
    {
        base.SetSkillDataForcedLevel(data, forced_add);
        ShowRank(ForcedLevel(data, forced_add));
    }

    /// <summary>
    /// Outside the transcended level the text is one less than Lv, so Lv 3 reads 2.
    /// </summary>
    public override void RefreshLv() => TextGrade?.Text = Lv == TranscendedLevel ? "진화" : (Lv - 1).AsText();

    public void SetActiveCompose() => ObjHintGroup?.Active = UseCompose;

    protected override string TitleOf(SkillData data, int level) =>
        SkillLook.Title(data, level > Skills.MAX_LEVEL || data.IsEvo ? "t_name_evo" : "t_name");

    protected override int FormOf(string sid, int level) => level == MAX_SKILL_LEVEL_SPECIAL || IsEvo ? 1 : 0;

    protected override void ShowTree(SkillData data) => SkillTree?.Visible = false;

    /// <summary>
    /// Lists the weapon first, then the dragons in the order held. The links run in opposite
    /// directions: the weapon's row must name this card, while for a dragon this card's row must
    /// name the dragon. Distinct keeps a dragon that is held twice from being pictured twice.
    /// </summary>
    static List<Sprite?> PartnersOf(SkillData card)
    {
        var build = Skills.Instance;
        bool hasTarget = card.effected_skill_sid != SkillTable.NoRow;
        var weapon = new SkillData(build.MainSkill);

        List<Sprite?> pictures = [];
        if (SharesElement(weapon) || (hasTarget && weapon.effected_skill_sid == card.sid))
            pictures.Add(WeaponPicture(weapon.sid));
        foreach (var dragon in build.specialSkills.Distinct().Select(sid => new SkillData(sid)))
        {
            if (SharesElement(dragon) || dragon.sid == card.effected_skill_sid)
                pictures.Add(SkillLook.Picture(dragon, build.GetSkillLevel(dragon.sid, true)));
        }
        return pictures;

        // A card of element "all" matches nothing by element and depends on the links alone.
        bool SharesElement(SkillData held) => card.attr != SkillType_Attr.all && held.attr == card.attr;
    }

    /// <summary>
    /// The default main skill has a fixed picture. Other weapons take theirs from the item worn in
    /// the weapon slot; with none worn the result is null, which still takes a place in the list of
    /// partners.
    /// </summary>
    static Sprite? WeaponPicture(string sid)
    {
        if (sid == Skills.DefaultMainSkillId)
            return JPreloader.Instance.GetEquipIcon(Tables.GetAsString("equipment", DefaultWeapon, "res_icon"));
        return JEquipmentData.Instance.FindEquipped(WeaponSlot) is { } worn ? JEquipmentData.Instance.GetEquipIcon(worn.eid, worn.grade) : null;
    }

    void ShowHints(SkillData card)
    {
        ObjHintGroup?.Active = card.attr != SkillType_Attr.all || card.effected_skill_sid != SkillTable.NoRow;
        var pictures = PartnersOf(card);
        for (int i = 0; i < ImageHintIconList.Count; i++)
        {
            // Slots beyond the end of the list get null and are hidden, so nothing from an earlier
            // card remains; pictures beyond the last slot are not shown.
            ImageHintIconList[i].Sprite = pictures.ElementAtOrDefault(i);
            ImageHintIconList[i].Visible = ImageHintIconList[i].Sprite != null;
        }
    }
}
