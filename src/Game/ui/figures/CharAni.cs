namespace Wyrmhold.Game.UI;

/// <summary>The actions that every character can play; the names are those of the animations.</summary>
public enum CharAni
{
    idle,
    attack_normal,
    run,
    backstep,
    hurt,
    die,
    attack_special,
    teleport_out,
    max,
}
