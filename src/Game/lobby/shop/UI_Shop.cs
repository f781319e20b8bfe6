using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop screen.</summary>
[Unfinished("The screen itself; only the contents of its equipment packages are here.")]
public partial class UI_Shop : Component
{
    static readonly Dictionary<int, int> SlotOfPackage = new() { [2201] = 4, [2202] = 5 };
    static readonly int[] PackageGrades = [4, 4, 4, 5];

    /// <summary>Rolls the items of an equipment package into its purchase request.</summary>
    public static void SetPackageItemToPacket(int pid, Dictionary<string, object?> datas)
    {
        if (SlotOfPackage.TryGetValue(pid, out int slot))
        {
            datas["equipments"] =
                Array.ConvertAll(PackageGrades, grade => JNet.ItemToParam(Gacha.GachaSpecial(false, grade, slot, false, null)));
        }
    }
}
