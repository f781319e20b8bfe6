namespace Wyrmhold.Game.Common;

// The shop's gear packages, whose items the game rolls into the purchase request.
public static partial class Gacha
{
    static readonly Dictionary<int, int> SlotOfPackage = new() { [2201] = 4, [2202] = 5 };
    static readonly int[] PackageGrades = [4, 4, 4, 5];

    /// <summary>The products whose items the shop rolls into their order.</summary>
    public static bool IsGearPackage(int pid) => SlotOfPackage.ContainsKey(pid);

    /// <summary>Rolls the items of an equipment package into its purchase request.</summary>
    public static void SetPackageItemToPacket(int pid, Dictionary<string, object?> datas)
    {
        if (SlotOfPackage.TryGetValue(pid, out int slot))
            datas["equipments"] = Array.ConvertAll(PackageGrades, grade => JNet.ItemToParam(GachaSpecial(false, grade, slot, false, null)));
    }
}
