namespace Wyrmhold.Game.Player;

/// <summary>One owned costume. There is at most one for each costume id.</summary>
public sealed class CostumeEquipData
{
    public string _id = "";
    public int cid;

    /// <summary>The appearance shown, which the player may set below the level.</summary>
    public int step;
    public int lv;

    /// <summary>The tamer who wears it, or 0.</summary>
    public int owner;

    [Uncalled("Makes a costume record from an id and level; costume records come only from the backend's replies so far.")]
    public static CostumeEquipData Create(int cid, int lv, int maxValue) => new() { cid = cid, lv = lv, step = lv };

    public static CostumeEquipData CreateEmpty(string _id) => new() { _id = _id };

    public CostumeEquipData Clone() => (CostumeEquipData)MemberwiseClone();

    /// <summary>Raises this costume by one level and returns a copy of it.</summary>
    [Uncalled("A costume record one level up; the costume screens offer no merge yet.")]
    public CostumeEquipData Upgrade()
    {
        lv = Math.Min(lv + 1, CostumeData.MAX_LEVEL);
        step = lv;
        return Clone();
    }

    [Uncalled("A costume record as short text for logs; nothing logs costumes yet.")]
    public string ToString(bool simple) => $"{cid}/{lv}/{step}";
}
