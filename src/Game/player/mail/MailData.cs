namespace Wyrmhold.Game.Player;

/// <summary>One mail: its message in each language, its times (UTC ms) and its rewards.</summary>
public sealed class MailData(string id)
{
    public string _id = id;
    public string contents_ko = "";
    public string contents_ja = "";
    public string contents_en = "";
    public string contents_zh_cn = "";
    public string contents_zh_tw = "";
    public string contents_vi = "";
    public string contents_th = "";
    public string contents_de = "";
    public string contents_fr = "";
    public string contents_es = "";
    public string contents_pt = "";
    public string contents_ru = "";
    public string contents_tr = "";
    public long created_at;

    /// <summary>When not 0, the mail counts as sent at this time.</summary>
    public long login_at;
    public long expired_at;

    /// <summary>The mail stays hidden until this time.</summary>
    public long reserved_at;
    public int is_tmail;
    public int has_reward;
    public int is_coupon;
    public int is_pmail;
    public int purchase_id;
    public string purchase_key = "";
    public int is_equip;
    public bool is_sub;
    public Dictionary<string, int> items = [];
    public string key = "";
    public int read;
}
