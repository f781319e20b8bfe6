namespace Wyrmhold.Game.Common;

/// <summary>One price line of an equipment page: the name of the goods and how many.</summary>
public sealed class EquipCurrency(string type, int value)
{
    public string CurrencyType = type;
    public int CurrencyValue = value;
}
