/*
 * Turns elements, grades and status effects into translated names, colours and icon paths. Values
 * that aren't listed still get an answer: elements and grades fall back to a default entry, status
 * effects to an empty string, which InitDebuff takes as a sign to hide its image.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Cards;

// The names, colours and icons of elements, grades and status effects.
public static partial class SkillLook
{
    const string StatusIconPrefix = "UI/image/skillicon/Sub_Skill_icon/icon_mez_";

    /// <summary>
    /// Keyed by the effect names in the related_debuff column. The icon's name can differ from the
    /// key: corrosion uses icon_mez_slow and freeze icon_mez_freezing.
    /// </summary>
    static readonly Dictionary<string, (string Name, string Icon, string Description)> StatusEffects = new()
    {
        ["burning"] = ("화상", "burning",
            "추가적으로 <color=#56fdfe>큰 대미지</color>를 입습니다. 유지 시간은 <color=#56fdfe>2초</color>"),
        ["freeze"] = ("빙결", "freezing",
            "적의 <color=#56fdfe>이동 속도가 감소</color>합니다. 유지 시간은 일반 몬스터는 <color=#56fdfe>3초</color>, 보스는 <color=#56fdfe>0.3초</color>"),
        ["corrosion"] = ("과중력", "slow",
            "범위 안의 적 <color=#56fdfe>이동 속도가 감소</color>합니다. 보스 몬스터는 일반 몬스터보다 과중력의 영향을 덜 받습니다."),
        ["bleeding"] = ("출혈", "bleeding",
            "추가적으로 <color=#56fdfe>보통의 대미지</color>를 입으며, 치명타 공격을 받을 경우 <color=#56fdfe>1.5배</color>의 <color=#56fdfe>치명타 대미지</color>를 입습니다. 유지 시간은 <color=#56fdfe>2초</color>"),
        ["curse"] = ("저주", "curse",
            "<color=#56fdfe>방어력</color>이 <color=#56fdfe>20%</color> 감소합니다. 그리고 <color=#56fdfe>저주가 해제되는 순간</color> 대미지를 입습니다. 유지 시간은 <color=#56fdfe>1초</color>"),
    };

    /// <summary>
    /// Fire has no case of its own and comes out of the default.
    /// </summary>
    public static string GetAttrString(SkillType_Attr attr) => MorvaTrans.StrNew(attr switch
    {
        SkillType_Attr.water => "물",
        SkillType_Attr.earth => "땅",
        SkillType_Attr.wind => "바람",
        SkillType_Attr.light => "빛",
        SkillType_Attr.dark => "어둠",
        SkillType_Attr.random => "랜덤",
        SkillType_Attr.all => "모든",
        _ => "불",
    });

    /// <summary>
    /// Random and all take the default, which is the same for title and body.
    /// </summary>
    public static Color GetAttrColor(SkillType_Attr attr, bool title) => PickColor(title, attr switch
    {
        SkillType_Attr.fire => ("#ff4d41", "#ff973c"),
        SkillType_Attr.water => ("#76afed", "#9ddbf9"),
        SkillType_Attr.earth => ("#c47141", "#ffc068"),
        SkillType_Attr.wind => ("#2cce9d", "#73eece"),
        SkillType_Attr.light => ("#e7b03b", "#ffe33b"),
        SkillType_Attr.dark => ("#752aeb", "#a62dff"),
        _ => ("#ffae00", "#ffae00"),
    });

    /// <summary>
    /// The colours match the body colours of GetSkillGradeColor and are part of the text given to
    /// StrNew, so change both together. Grades outside 2 to 5 read as the common one.
    /// </summary>
    public static string GetSkillGradeString(int grade) => MorvaTrans.StrNew(grade switch
    {
        2 => "<color=#eeff9c>고급</color>",
        3 => "<color=#9ce7ff>레어</color>",
        4 => "<color=#fb9cff>엘리트</color>",
        5 => "<color=#ffab58>에픽</color>",
        _ => "<color=#b3b2b2>일반</color>",
    });

    /// <summary>
    /// Grade 3 gives #2cbde7 as a title and #9ce7ff as body text.
    /// </summary>
    public static Color GetSkillGradeColor(int grade, bool title) => PickColor(title, grade switch
    {
        2 => ("#9ee72c", "#eeff9c"),
        3 => ("#2cbde7", "#9ce7ff"),
        4 => ("#e42ce7", "#fb9cff"),
        5 => ("#ff682c", "#ffab58"),
        _ => ("#e9e9e8", "#b3b2b2"),
    });

    public static string GetDebuffString(string debuff) =>
        StatusEffects.TryGetValue(debuff, out var effect) ? MorvaTrans.StrNew(effect.Name) : "";

    public static string GetDebuffDescString(string debuff) =>
        StatusEffects.TryGetValue(debuff, out var effect) ? MorvaTrans.StrNew(effect.Description) : "";

    public static string GetDebuffSpriteString(string debuff) =>
        StatusEffects.TryGetValue(debuff, out var effect) ? StatusIconPrefix + effect.Icon : "";

    /// <summary>
    /// Colours are kept as text and parsed at each call; the pair is ordered title, then body.
    /// </summary>
    static Color PickColor(bool title, (string Title, string Body) colors) => Color.Parse(title ? colors.Title : colors.Body);
}
