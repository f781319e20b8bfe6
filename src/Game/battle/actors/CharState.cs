/*
 * Numbers a fighter's states from 0 to 22 without gaps. CharStateSet gives each value one bit of a
 * uint, so values must stay distinct and below 32: fire, 5, becomes bit 5, while 32 would get no
 * bit and never be found in a set.
 */
namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The states of a fighter's machine.</summary>
[Uncalled("Only constants: the compiler copies them into the code that reads them, so no reference reaches the type itself.")]
public static class CharState
{
    public const int appear = 0;
    public const int wait_for_game_start = 1;
    public const int forced_idle = 2;
    public const int stopped = 3;
    public const int none = 4;
    public const int fire = 5;
    public const int fire_dummy = 6;
    public const int fire_melee = 7;
    public const int dash = 8;
    public const int attack_idle = 9;
    public const int move = 10;
    public const int forced_move = 11;
    public const int forced_disappear = 12;
    public const int stun = 13;
    public const int damaged = 14;
    public const int dying_fire = 15;
    public const int dying = 16;
    public const int died = 17;
    public const int disappear = 18;
    public const int restart = 19;
    public const int transformstart = 20;
    public const int transform = 21;
    public const int down = 22;
}
