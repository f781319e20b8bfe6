namespace Wyrmhold.Game.Common;

/// <summary>The seven tiers of equipment, each by the grade at which it begins.</summary>
public enum EquipmentGrade
{
    normal = 0,
    advanced = 1,
    rare = 2,
    elite = 3,
    epic = 6,
    legendary = 10,
    mythic = 15,
}
