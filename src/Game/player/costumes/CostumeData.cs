using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the costume inventory and of which tamer wears what.</summary>
public sealed partial class CostumeData : SingletonAllTime<CostumeData>
{
    public const int MAX_LEVEL = 3;

    /// <summary>Replies and the saved file write a worn costume as its id times this, plus its step.</summary>
    const int StepsPerId = 100;

    /// <summary>The id of the costume registered as worn at each position.</summary>
    public static readonly Dictionary<EquipType, string> EquippedEidTemp = [];

    public List<CostumeEquipData> CostumesList = [];
    public Dictionary<int, int> CostumeResources = [];
    public List<string> NewEquipments = [];
    public bool IsReady;

    /// <summary>The list changed since <see cref="HasUpgradable"/> was worked out.</summary>
    public bool HasUpdate = true;
    public bool HasUpgradable;

    protected override void Start() => IsReady = true;

    public static void CreateForTest() => FallbackRecords.Add<CostumeData>();

    /// <summary>Applies a "costumes" section: one by one when <paramref name="overwrite"/>, else as the whole list.</summary>
    public void ApplyData(Dictionary<string, object?>? data, bool overwrite)
    {
        if (data == null)
            return;

        if (!overwrite)
            CostumesList.Clear();

        foreach (var (key, value) in data)
        {
            if (key == "equipped")
                value.AsInts().ForEach(WearFromReply);
            else if (key == "res")
                CostumeResources.Upsert(value);
            else if (overwrite)
                Overwrite(key, value.AsMap());
            else if (ParseFrom(key, value.AsMap()) is { } costume)
                CostumesList.Add(costume);
        }

        HasUpdate = true;
    }

    public CostumeEquipData? ParseFrom(string key, Dictionary<string, object?> data)
    {
        if (!CostumeCells.Exists(key))
            return null;

        var costume = CostumeEquipData.CreateEmpty(key);
        ParseWith(costume, data);
        if (costume.owner != 0 && !TryRegisterAsWorn(key.AsInt()))
            costume.owner = 0;

        return costume;
    }

    public void ParseWith(CostumeEquipData equipData, Dictionary<string, object?> data)
    {
        equipData.lv = Math.Min(data.GetInt("lv", equipData.lv), MAX_LEVEL);
        equipData.cid = data.GetInt("cid", equipData.cid);
        equipData.owner = data.GetInt("owner", equipData.owner);
    }

    public CostumeEquipData GetCloneData(string _id) => Find(_id)?.Clone() ?? CostumeEquipData.CreateEmpty(_id);

    /// <summary>Stores a costume under its id; true when it replaced one.</summary>
    public bool OverwriteData(CostumeEquipData data)
    {
        HasUpdate = true;
        int index = FindIdx(data._id);
        if (index >= 0)
            CostumesList[index] = data;
        else
            CostumesList.Add(data);

        return index >= 0;
    }

    [Uncalled("Turns a reply's costume list into ids; no costume reply is read through it yet.")]
    public List<string> ToIdList(Dictionary<string, object?> data) => [.. data.Keys];

    public List<VirtualItemBoxData> ToIdList(List<object?> data) => data.ConvertAll(JEquipmentData.ToVirtualBox);

    public CostumeEquipData? Find(int eid) => CostumesList.Find(costume => costume.cid == eid);

    public CostumeEquipData? Find(string _id) => CostumesList.Find(costume => costume._id == _id);

    public int FindIdx(string _id) => CostumesList.FindIndex(costume => costume._id == _id);

    public void Remove(string _id) => CostumesList.RemoveAll(costume => costume._id == _id);

    void Overwrite(string id, Dictionary<string, object?> fields)
    {
        CostumeEquipData costume = GetCloneData(id);
        ParseWith(costume, fields);
        OverwriteData(costume);
    }

    void WearFromReply(int entry)
    {
        if (entry == 0 || Find(entry / StepsPerId) is not { } costume)
            return;

        if (TryRegisterAsWorn(costume.cid))
            costume.owner = HeroData.Instance.LatestHid;

        costume.step = entry % StepsPerId;
    }
}
