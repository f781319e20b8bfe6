namespace Wyrmhold.Game.Tutorial;

/// <summary>The lobby actions that the pointing finger leads a new player through.</summary>
public enum TutorialIndex
{
    Passive,
    ShopEquipBox,
    EquipUp,
    Equip,
    TamerLevel,
    BonusD,
    Tower,
    DailyD,
    Dragon,
    Showdown,
    Egg,
    NewDragon,
    Merge,
    Play2,
    Play3,
    None,
}
