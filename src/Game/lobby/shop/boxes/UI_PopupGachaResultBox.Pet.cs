/*
 * Fills the dragon view of the result card. ShowPetDataInfo is the way in: it shows the card,
 * swaps the equipment view for the dragon view, sets grade and gauge, then writes the figure and
 * texts from the dragon's table row. The bonus line follows later through a timed routine, held in
 * bonusLine so that the next call can stop it. Figures stay in DicPetAnims between calls, and the
 * card's OnHide makes them invisible without dropping them.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_PopupGachaResultBox
{
    const string PetTable = "pet";
    const float BonusDelay = 2f;
    /// <summary>
    /// Bounds the loop that indexes both level arrays and builds the column names main_op_1 to
    /// main_op_3 and passive_op_1 to passive_op_3, so raising it needs longer arrays and more
    /// columns.
    /// </summary>
    const int EffectLines = 3;
    const string FigureIdle = "idle";

    /// <summary>The levels from which the three deployment effects apply.</summary>
    static readonly int[] DeploymentLevels = [1, 5, 10];

    /// <summary>The levels from which the three level passives apply, as <see cref="PetData.GetOptionCount"/> unlocks them.</summary>
    static readonly int[] PassiveLevels = [1, 2, 4];

    [Wired] public Node OptionPet;
    [Wired] public Node TransPetSlot;
    [Wired] public Label TextItemNameInfo_Pet;
    [Wired] public Label TextMainSkillValue_Pet;
    [Wired] public List<Label> TextSettingEffect_Pet = [];
    [Wired] public List<Label> TextSetOptions_Pet = [];
    [Wired] public Node ImageRare_Pet;
    [Wired] public Node BonusMagicStoneObj;
    [Wired] public Label TextBonusMagicStone_Pet;
    [Wired] public Image gaugePiece;
    [Wired] public Label TextGaugePiece;
    public Sprite? SpriteGaugeFull;
    public Sprite? SpriteGaugeNotFull;
    [Wired] public Label TextAddPiece;

    /// <summary>Each dragon's figure, made once and shown again.</summary>
    [Transient] public Dictionary<int, Skeleton> DicPetAnims { get; } = [];

    /// <summary>
    /// The bonus line still waiting or last run; null until a result asks for one.
    /// </summary>
    Routine? bonusLine;

    /// <param name="count">The dragon's pieces after the gain.</param>
    /// <param name="bonusCount">The magic stones that came with it.</param>
    /// <param name="getExp">The pieces gained.</param>
    /// <param name="isShow">Whether the bonus line is due.</param>
    public void ShowPetDataInfo(Pet data, int count, int bonusCount, int getExp, bool isShow)
    {
        // Shown first: a hidden card runs no timed routine.
        Show();
        OptionEquip.Active = false;
        OptionPet.Active = true;
        TransPetSlot.Active = true;
        ImageEquipIcon.Visible = false;
        int rare = Tables.GetAsInt(PetTable, data.puid, "rare");
        ImageRare_Pet.Active = true;
        ShowGradeObject(rare);
        SetGauge(data, rare, count, getExp, 0);

        BonusMagicStoneObj.Active = false;
        // A line still waiting from the previous dragon would otherwise appear on this one with
        // the wrong count.
        bonusLine?.Stop();
        if (isShow)
            bonusLine = ShowBonusMaginStone(bonusCount, BonusDelay);

        // With no row for the dragon, grade and gauge are already set, while figure, name and
        // skill texts stay as they were.
        if (Tables.Get(PetTable, data.puid) is not { } row)
            return;

        MakePetSpine(data.puid);
        TextItemNameInfo_Pet.Text = MorvaTrans.ConvertStr(row["t_name"]);
        TextMainSkillValue_Pet.Text = MorvaTrans.StrNew(row["t_desc"], row["real_delay"], MainSkillPower(data.lv, rare, row["power_value"].AsFloat()));
        for (int i = 0; i < EffectLines; i++)
        {
            WriteOption(TextSettingEffect_Pet, i, DeploymentLevels[i], row[$"main_op_{i + 1}"]);
            WriteOption(TextSetOptions_Pet, i, PassiveLevels[i], row[$"passive_op_{i + 1}"]);
        }
    }

    /// <summary>The main skill's power at a level and rarity, written as "{0:#}" writes it: a power of 0 is an empty text.</summary>
    public static string MainSkillPower(int level, int rare, float powerValue)
    {
        // The level and rarity percentage is cut to a whole number before the power value scales
        // it. Level 2 at rarity 2 with a power value of 200: 1.1 × 125 = 137.5, cut to 137, gives
        // 274.
        float power = MathF.Truncate(((level * 0.1f) + 0.9f) * ((rare * 25) + 75)) * powerValue * 0.01f;
        return string.Format(Numbers.Culture, "{0:#}", power);
    }

    public void SetGauge(Pet? data, int rare, int exp, int getExp, int addValue)
    {
        // No dragon counts as level 0 with 0 pieces held.
        int need = PetData.GetNeedExp(data?.lv ?? 0);
        int held = data == null ? 0 : exp;
        gaugePiece.Node.Parent!.Active = true;
        TextAddPiece.Visible = true;
        TextAddPiece.Text = $"+{getExp:N0}";
        // A need of 0 reads as a full bar and avoids dividing by zero. The bar stops at full while
        // the text below keeps the real count: 30 pieces against a need of 20 fill it and read
        // 30/20.
        gaugePiece.FillAmount = need > 0 ? Math.Clamp((float)held / need, 0f, 1f) : 1f;
        gaugePiece.Sprite = held >= need ? SpriteGaugeFull ?? gaugePiece.Sprite : SpriteGaugeNotFull ?? gaugePiece.Sprite;
        TextGaugePiece.Text = $"{held:N0}/{need:N0}";
    }

    public Skeleton MakePetSpine(int petId)
    {
        // The figure is built on the first request for a dragon and reused afterwards, so showing
        // it again loads nothing.
        if (!DicPetAnims.TryGetValue(petId, out Skeleton? figure) || figure == null)
        {
            string res = Tables.GetAsString(PetTable, petId, "res");
            figure = new Node(petId.AsText(), TransPetSlot).Add(new Skeleton
            {
                Data = Resources.Require<Skeleton>(res).Data,
                Unscaled = true,
                PaintLayer = PaintLayer.UI,
                PaintOrder = 10,
            });
            figure.Play(FigureIdle, loop: true);
            DicPetAnims[petId] = figure;
        }
        // The figures share one slot, so the others must go dark. This also brings back a figure
        // that OnHide made invisible.
        foreach (Skeleton other in DicPetAnims.Values)
            other.Visible = other == figure;
        return figure;
    }

    /// <summary>
    /// The count is checked when the delay is over; at 0 or less the line stays hidden. The
    /// returned routine lets the caller cancel it.
    /// </summary>
    public Routine? ShowBonusMaginStone(int count, float delay) => After(delay, () =>
    {
        if (count <= 0)
            return;

        TextBonusMagicStone_Pet.Text = $"Bonus : {MorvaTrans.StrNew("마력석 {0}개", count.ToString("N0"))}";
        BonusMagicStoneObj.Active = true;
    });

    /// <summary>
    /// Writes the level at which an effect starts, not the dragon's own: index 1 of the deployment
    /// effects takes main_op_2 and reads Lv.5. A template with fewer labels drops the lines that
    /// don't fit.
    /// </summary>
    static void WriteOption(List<Label> lines, int i, int level, string oid)
    {
        if (i >= lines.Count)
            return;

        string text = Tables.GetAsString("option", oid, "t_desc");
        string value = Tables.GetAsString("option", oid, "value");
        lines[i].Text = $"{MorvaTrans.StrNew("Lv.")}{level} {MorvaTrans.StrNew(text, value.AsFloat())}";
    }
}
