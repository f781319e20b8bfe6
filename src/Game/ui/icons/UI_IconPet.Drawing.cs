/*
 * Draws the dragon icon in two layers. SetTableDatas first draws what the pet table tells, as a
 * known dragon or as a secret one with egg and "???". Then come the player's or the virtual
 * dragon's level and gauge, or the name and count of a drop. During a gacha Refresh stops after
 * the first layer, and DrawForGacha sets the gauge itself.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_IconPet
{
    const int FirstSecretType = 2;
    const int TopLevel = 6;
    const int FigureOrder = 10;
    const float GainFillSeconds = 0.5f;

    /// <summary>
    /// A dragon of type 0 or 1 is always shown; from type 2 on it is shown only once the player
    /// owns it.
    /// </summary>
    bool IsRevealed => Tables.GetAsInt(Table, DragonId, "qn_type") < FirstSecretType || Owned != null;

    string DragonName => MorvaTrans.ConvertStr(Cell("t_name"));

    public void Refresh()
    {
        if (_id != null)
        {
            // This must come first: it writes the table's title and the level held so far, which
            // the calls below then replace.
            SetTableDatas();
            if (IsSingleDropped)
                RefreshSingle();
            else if (!InGacha && Owned is { } owned)
                Refresh(owned);
        }
        else if (VirtualData != null)
        {
            IsVirtual = true;
            SetTableDatas();
            Refresh(VirtualData);
        }
    }

    public void Refresh(Pet data)
    {
        RefreshNewMark();
        (Eid, Lv) = (data.puid, data.lv);
        ShowLevel();
        // The gauge reads Owned and not data, so a virtual dragon shows the player's own progress
        // with that dragon.
        SetGauge(0, true);
    }

    public void SetTableDatas()
    {
        bool isRevealed = IsRevealed;
        if (isRevealed)
            DrawDragon();
        else
            ShowPicture(JPreloader.Instance.GetEggIcon(Cell("res_egg")));
        if (AwaitsFinger)
            UpdateFinger();

        Eid = DragonId;
        TextMeshLv?.Visible = isRevealed;
        ImageLv?.Active = isRevealed;
        ShowLevel();
        ImageAttribute?.SetImageByAttribute(Tables.GetAsString("skill", Cell("skill_1"), "type_attr"));
        TextTitle?.Text = isRevealed ? DragonName : "???";
    }

    public void RefreshSingle()
    {
        // Replaces the "???" that SetTableDatas wrote, so a drop shown with its name tells it even
        // for a secret dragon.
        if (WithPetName)
            TextTitle?.Text = DragonName;
        if (!IsMultiPiece)
            return;

        string count = $"{(IsPlusText ? "+" : "x")}{CountPiece}";
        // Three pieces read "+3" or "x3". Without TextPiece, or without the name, the count takes
        // the title's place, even over a name written just above.
        if (TextPiece != null && WithPetName)
            (TextPiece.Text, TextPiece.Visible) = (count, true);
        else
            TextTitle?.Text = count;
    }

    public void SetGauge(int addValue, bool isShow)
    {
        if (gaugePiece == null)
            return;

        if (!isShow)
            gaugePiece.Visible = false;
        else if (Owned is not { } dragon)
            gaugePiece.SetPercentage(0L, IsRevealed ? PetData.GetNeedExp(0) : 1L, true, 1f);
        else if (dragon.lv >= TopLevel)
            ShowSparePieces(gaugePiece, dragon);
        else
            ShowProgress(gaugePiece, dragon, addValue);
    }

    static void ShowSparePieces(UI_Gauge gauge, Pet dragon)
    {
        gauge.UseText = false;
        // At the top level nothing more is needed, so 7 spare pieces read "7/0".
        gauge.TextHp?.Text = $"{dragon.exp}/0";
        gauge.SetPercentage(0f, true, 1f, "P1");
    }

    void ShowProgress(UI_Gauge gauge, Pet dragon, int addValue)
    {
        long need = PetData.GetNeedExp(dragon.lv);
        // This depends on essence and gold alone, while IsEnableUpgrade below depends on pieces
        // alone; neither implies the other.
        gauge.UseMaxDecoImage = JUser.Instance.Essense >= PetData.RankUpMps(dragon.lv)
            && JUser.Instance.Gold >= PetData.RankUpGold(dragon.lv);
        gauge.UseText = true;
        gauge.SetPercentage(dragon.exp, need, true, 1f);
        if (addValue > 0)
            gauge.SetPercentage(addValue, need, false, GainFillSeconds);
        // Compares the owned pieces without addValue. Only this path sets the flag, so it keeps
        // its last value for a dragon at the top level or not owned.
        IsEnableUpgrade = dragon.exp >= need;
    }

    string Cell(string column) => Tables.GetAsString(Table, DragonId, column);

    void ShowLevel() => TextMeshLv?.Text = $"Lv. {Lv}";

    void DrawDragon()
    {
        // The picture is hidden first and comes back only for a piece; "x" in res_icon means there
        // is none. A figure is made only in an empty slot, so repeated drawing does not stack
        // figures, and its speed of 0 freezes it.
        ImageIcon.Visible = false;
        if (!UseSkeleton && Cell("res_icon") is not "x" and var piece)
            ShowPicture(JPreloader.Instance.GetPetPieceIcon(piece));
        else if (UseSkeleton && UseAnimFreeze && SlotSkeleton is { ChildCount: 0 })
            IDragonFigures.Current!.MakePetSpine(DragonId.AsText(), SlotSkeleton, "UI", FigureOrder, false).Speed = 0;
    }

    void ShowPicture(Sprite? sprite) => (ImageIcon.Sprite, ImageIcon.Visible) = (sprite, true);
}
