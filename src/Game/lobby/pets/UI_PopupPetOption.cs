/*
 * Builds the text of a popup about dragon effects, with two toggles that choose between the worn
 * dragons' sortie options and the summed passives of the owned ones. SortieSummary and
 * PassiveSummary are static and work out their string afresh from PetData and the pet table on
 * each call, so no text is cached. Start wires the toggles and the close button but writes no
 * contents; those arrive through RefreshOptionList or a toggle change.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the dragons give, as text: the sortie effects of the worn ones, and the sum of every owned dragon's level passives.</summary>
public sealed class UI_PopupPetOption : Component
{
    const string Table = "pet";
    const string BackKey = "popup_petOption";
    const int SortieOptions = 4;
    /// <summary>
    /// Level needed for each sortie option: option k is checked against entry k - 1, so the array
    /// must hold at least SortieOptions entries.
    /// </summary>
    static readonly int[] SortieLevels = [1, 5, 10, 15];

    [Wired] public Toggle toggleInfoSet;
    [Wired] public Toggle toggleInfoPassive;
    [Wired] public Label? TextTransToggleSet;
    [Wired] public Label? TextTransTogglePassive;
    [Wired] public Label textInfoContents;
    [Wired] public Button ButtonClose;

    public void RefreshOptionList() => textInfoContents.Text = SortieSummary();

    /// <summary>The worn dragons' sortie effects that their levels have reached.</summary>
    public static string SortieSummary()
    {
        var text = new System.Text.StringBuilder();
        foreach (int id in PetData.Instance.Equipped.Where(id => id > 0))
        {
            if (PetData.Instance.Get(id) is not { } dragon)
                continue;
            text.Append("<color=#FD591D>[").Append(MorvaTrans.ConvertStr(Cell(id, "t_name"))).Append(' ')
                .Append(MorvaTrans.StrNew("출전 효과")).Append("]</color>\n");
            // Options count from 1 in the column names. A dragon at level 7 passes the thresholds
            // 1 and 5, so main_op_1 and main_op_2 can be listed, while main_op_3 waits for level
            // 10.
            for (int k = 1; k <= SortieOptions; k++)
            {
                int oid = Cell(id, $"main_op_{k}").AsInt();
                if (dragon.lv >= SortieLevels[k - 1] && oid > 0)
                    text.Append(PetOptionText.Describe(oid, PetOptionText.Value(oid))).Append('\n');
            }
            text.Append('\n');
        }
        // Every dragon found adds at least its heading, so an empty text means that no worn dragon
        // was found; the hint then depends on whether any is owned.
        if (text.Length > 0)
            return text.ToString();
        return MorvaTrans.StrNew(PetData.Instance.GetPetsCount() < 1 ? "플레이를 통해 드래곤을 획득하세요." : "출전시킬 드래곤을 선택해 주세요.");
    }

    /// <summary>
    /// Every owned dragon's passives that its level has opened, summed by option. These are the passives that the stat model
    /// applies, so the summary counts the same ones.
    /// </summary>
    public static string PassiveSummary()
    {
        var sums = new List<AddedStat>();
        foreach (var dragon in PetData.Instance.Pets.Values)
        {
            foreach (int oid in PetData.Instance.GetEnableOptions(dragon.puid).Where(oid => oid > 0))
            {
                // Keeps one entry per option, in order of first appearance: two dragons with the
                // same option of value 3 give one line with 6.
                var entry = sums.Find(sum => sum.oid == oid);
                if (entry == null)
                    sums.Add(entry = new AddedStat { oid = oid });
                entry.value += PetOptionText.Value(oid);
                entry.rare = Tables.GetAsInt(Table, dragon.puid, "rare");
            }
        }
        if (sums.Count == 0)
            return MorvaTrans.StrNew(PetData.Instance.GetPetsCount() < 1 ? "플레이를 통해 드래곤을 획득하세요." : "드래곤을 강화하여 레벨 패시브 효과를 획득하세요.");
        return MorvaTrans.StrNew("패시브 효과 전체 합산") + "\n"
            + string.Join("\n", sums.Select(sum => PetOptionText.Describe(sum.oid, sum.value)));
    }

    protected override void Start()
    {
        TextTransToggleSet?.Text = MorvaTrans.StrNew("출전효과");
        TextTransTogglePassive?.Text = MorvaTrans.StrNew("전체 패시브");
        toggleInfoPassive.Changed.Add(_ => textInfoContents.Text = PassiveSummary());
        toggleInfoSet.Changed.Add(_ => textInfoContents.Text = SortieSummary());
        ButtonClose.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClose();
            Node.Destroy();
        });
    }

    /// <summary>
    /// The back key raises the close button's click, so both ways out share the sound and the
    /// Destroy.
    /// </summary>
    protected override void OnShow() => BackKeyLayer.Push(BackKey, () => ButtonClose.Clicked.Raise());

    protected override void OnHide() => BackKeyLayer.Pop(BackKey);

    static string Cell(int id, string column) => Tables.GetAsString(Table, id, column);
}
