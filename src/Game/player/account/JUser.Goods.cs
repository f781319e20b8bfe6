/*
 * Holds the account's currencies, stones, keys and tickets, and answers what is held and what can
 * be paid. The balances are written by the reply table, which sets each to the backend's new
 * total, while the methods here only read them. Ticket names carry their meaning in parts split by
 * "_", which two methods turn into the numbers of the grade and slot enums.
 */
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Player;

public sealed partial class JUser
{
    public int Gold;

    /// <summary>Paid gems.</summary>
    public int PGem;

    /// <summary>Free gems.</summary>
    public int FGem;
    public int Medal;

    /// <summary>Elixir, which passive skills cost.</summary>
    public int Trophy;
    public int Essense;
    public int MagicStone_Head;
    public int MagicStone_Armor;
    public int MagicStone_Weapon;
    public int MagicStone_Ring;
    public int Key_Special;
    public int Key_Normal;
    public int BossPoint;
    public int AnotherPiece;
    public int SkillPoint;
    public int ShowdownCoin;
    public int ResurrectionScrollCount;

    /// <summary>Costume exchange tickets by event name.</summary>
    public Dictionary<string, int> ExchangeTicket = [];

    /// <summary>Merge tickets by name: a grade code, "_" and a slot code.</summary>
    public Dictionary<string, int> EquipTicket = [];

    /// <summary>
    /// Both kinds pay for the same things, so a price in "dia" is tested against this sum.
    /// </summary>
    public int Gem => PGem + FGem;

    [Uncalled("Whether a resurrection scroll is held; the revive offer reads ResurrectionScrollCount itself.")]
    public bool IsResurrectionScroll => ResurrectionScrollCount > 0;

    /// <summary>
    /// These type codes are not the reply keys: helm stones are "ms_1" here and "es_helm" in a
    /// reply. An unknown type counts as 0 held, so it fails for a positive price and passes for a
    /// price of 0.
    /// </summary>
    public bool IsEnoughCurrency(string currencyType, int currencyValue) => currencyValue <= currencyType switch
    {
        "gold" => Gold,
        "dia" => Gem,
        "ss" => Medal,
        "essense" => Essense,
        "ms_1" => MagicStone_Head,
        "ms_2" => MagicStone_Armor,
        "ms_3" => MagicStone_Weapon,
        "ms_4" => MagicStone_Ring,
        "key_s" => Key_Special,
        "key_n" => Key_Normal,
        _ => 0,
    };

    /// <summary>Helm, armour and weapon have enchant stones of their own; every other slot enchants with the accessory's.</summary>
    public int StonesFor(EquipType part) => part switch
    {
        EquipType.head => MagicStone_Head,
        EquipType.dress => MagicStone_Armor,
        EquipType.weapon => MagicStone_Weapon,
        _ => MagicStone_Ring,
    };

    /// <summary>
    /// A ticket name that is not held gives 0.
    /// </summary>
    public int GetEquipTicketNum(string tname) => EquipTicket.GetValueOrDefault(tname);

    /// <summary>
    /// Reads the second part: "ep_wp" gives the weapon's number. Other codes, and names without
    /// "_", give the helm's.
    /// </summary>
    public int GetEquipTicketPosNum(string tname) => (int)(tname.Split('_') switch
    {
        [_, "ar", ..] => EquipType.dress,
        [_, "wp", ..] => EquipType.weapon,
        [_, "ac", ..] => EquipType.ring,
        _ => EquipType.head,
    });

    /// <summary>
    /// Reads the first part but needs a second: "ep_wp" gives epic, while "ep" alone falls to
    /// normal.
    /// </summary>
    public int GetEquipTicketGradeNum(string tname) => (int)(tname.Split('_') switch
    {
        ["el", _, ..] => EquipmentGrade.elite,
        ["ep", _, ..] => EquipmentGrade.epic,
        ["le", _, ..] => EquipmentGrade.legendary,
        ["mt", _, ..] => EquipmentGrade.mythic,
        _ => EquipmentGrade.normal,
    });
}
