namespace Wyrmhold.Game.Tools;

/// <summary>
/// The rewards of one chapter, or of one tower floor: pairs of a goods type and an amount, as the table writes them. A tower
/// record also lists every tower reward of its row in column order.
/// </summary>
public sealed class JsonChapterReward
{
    public int cid;
    public string t1 = "", v1 = "";
    public string t2 = "", v2 = "";
    public string t3 = "", v3 = "";
    public string t4 = "", v4 = "";
    public string t5 = "", v5 = "";
    public string t6 = "", v6 = "";
    public string t7 = "", v7 = "";
    public string t8 = "", v8 = "";
    public string t9 = "", v9 = "";
    public string t10 = "", v10 = "";
    public string t11 = "", v11 = "";
    public string t12 = "", v12 = "";
    public string t13 = "", v13 = "";
    public string t14 = "", v14 = "";
    public string t15 = "", v15 = "";
    public string t16 = "", v16 = "";
    public string t17 = "", v17 = "";
    public string t18 = "", v18 = "";
    public List<string> type_list = [];
    public List<string> value_list = [];
}
