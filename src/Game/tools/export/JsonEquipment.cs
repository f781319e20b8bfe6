namespace Wyrmhold.Game.Tools;

/// <summary>One equipment row: its tamer, set, slot, the option groups it rolls from and its unique flag.</summary>
public sealed class JsonEquipment
{
    public int eid;
    public int hid;
    public int set_num;
    public int pos_num;
    public string ops_1 = "";
    public string ops_2 = "";
    public string ops_3 = "";
    public string ops_4 = "";
    public string ops_5 = "";
    public int unique;
}
