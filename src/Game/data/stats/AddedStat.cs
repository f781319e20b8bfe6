namespace Wyrmhold.Game.Common;

/// <summary>One option of a summary list.</summary>
public sealed class AddedStat
{
    public int oid;
    public int rare;
    public int lv;
    public bool isMain;
    public float value;
}
