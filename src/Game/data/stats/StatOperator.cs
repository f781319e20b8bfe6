namespace Wyrmhold.Game.Common;

/// <summary>Whether a phrase of an option asks for the flat or the percent table.</summary>
public enum StatOperator
{
    none = 0,
    add = 1,
    multi = 2,
}
