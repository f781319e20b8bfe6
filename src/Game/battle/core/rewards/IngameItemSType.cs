namespace Wyrmhold.Game.Battle.Core;

/// <summary>The kinds of special find on the field.</summary>
public enum IngameItemSType
{
    Ut_Dragon,
    None,
}
