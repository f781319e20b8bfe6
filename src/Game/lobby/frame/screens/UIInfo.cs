/*
 * Gives a lobby screen its translated name and tells whether its content is unlocked. GetUIName
 * looks up the Korean source text in SourceName and passes it to the translator, so a new screen
 * needs an entry there to get a title.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Each screen's name, lock and red-dot rule, and small texts and animations that many screens share.</summary>
public static partial class UIInfo
{
    public const float CHAR_ANIMATION_TIMESCALE_FOR_AUTOBATTLE = 1f;

    /// <summary>
    /// A type without a source name gives an empty string and never reaches the translator.
    /// </summary>
    public static string GetUIName(UIType type) => SourceName(type) is { } name ? MorvaTrans.StrNew(name) : "";

    /// <summary>
    /// Only Costume can be locked; it also counts as locked while there is no user record.
    /// </summary>
    public static bool IsOpenContents(UIType type) => type != UIType.Costume || (JUser.Instance != null && JUser.Instance.IsCostumeOpen);

    /// <summary>
    /// Two names start with a space and one holds a line break. UI_MainContentsButton flattens and
    /// trims them for its caption; UI_MainBase shows its title as it comes.
    /// </summary>
    static string? SourceName(UIType type) => type switch
    {
        UIType.Shop => "상점",
        UIType.Shop_Monthly => "월정액",
        UIType.Shop_LimitPackage => "특가 패키지",
        UIType.Shop_Growth => "성장 지원",
        UIType.Equip => " 장비",
        UIType.Skill => "스킬",
        UIType.Pet => "드래곤",
        UIType.Egg => "부화장",
        UIType.Hero => " 테이머",
        UIType.Costume => "코스튬",
        UIType.Lab => "연구실",
        UIType.Chapter => "시작",
        UIType.Chapter_Hard => "어려움",
        UIType.Chapter_Inferno => "지옥",
        UIType.Challenge => "도전하기",
        UIType.Challenge_Tower => "도전의 탑",
        UIType.Challenge_Daily => "일일 도전",
        UIType.Challenge_Bonus => "보너스 던전",
        UIType.Challenge_Event or UIType.Challenge_Dimension => "이벤트 던전",
        UIType.Challenge_Boss => "쇼다운",
        UIType.Challenge_Infinity => "무한 던전",
        UIType.Passive => "패시브\n스킬",
        UIType.Pass => "rer ez",
        UIType.Quest => "퀘스트",
        UIType.Option => "설정",
        UIType.Mail => "우편함",
        UIType.Event => "이벤트",
        _ => null,
    };
}
