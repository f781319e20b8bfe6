using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>A cell of the wanted board; the big cell shows the dragon that the player picked, with its count by rarity.</summary>
public sealed class UI_IconEventWantedItem : UI_IconEventRewardItem
{
    const string ChoiceCode = "pet_f";

    /// <summary>The pieces that the wanted dragon pays, by its rarity.</summary>
    static readonly Dictionary<int, string> CountByRarity = new() { [1] = "x50", [2] = "x30", [3] = "x10", [4] = "x5", [5] = "x2" };

    [Wired] public Image ImageChoose;
    public UI_IconPet? IconWantedPet;
    [Wired] public Button? ButtonChoice;
    [Wired] public Node? PetContent;
    [Wired] public Label? TextTranSselectPet;
    [Transient] public UI_IconPet? SelectedIconPet;
    [Wired] public Node? NonPetObj;
    [Transient] public Action? selectAction;
    public int pid;

    /// <summary>The board's row of this cell, which came with the event's definition.</summary>
    public Dictionary<string, string>? Row { get; set; }

    public override void InitEventRewardItem(int rid)
    {
        base.InitEventRewardItem(rid);
        RefreshRewardItem();
    }

    public void RefreshRewardItem()
    {
        TextTranSselectPet?.Text = MorvaTrans.StrNew("드래곤 선택");
        if (Row == null)
            return;
        int amount = Row["rvalue"].AsInt();
        string code = Row["rtype"];
        TextTransRequiredAmount?.Text = amount.ToString("N0");
        if (code != ChoiceCode)
            TextTransRewardAmount?.Text = "x" + amount.ToString("N0");
        ImageIcon.Sprite = GetRewardIconSprite(code);
    }

    public void SetActiveChoose(bool active) => ImageChoose.Visible = active;

    public void RefreshWantedImage(int pid)
    {
        SelectedIconPet?.Node.Destroy();
        SelectedIconPet = null;
        if (pid == 0)
        {
            NonPetObj?.Active = true;
            PetContent?.DestroyChildren();
            return;
        }

        NonPetObj?.Active = false;
        if (IconWantedPet != null && PetContent != null
            && UI_IconPet.CreateSingleDropped(IconWantedPet, pid.AsText(), PetContent, false, 0, false, false) is { } icon)
        {
            SelectedIconPet = icon;
            string id = pid.AsText();
            int rarity = Tables.HasValue("pet", id, "rare") ? Tables.GetAsInt("pet", id, "rare") : 0;
            if (CountByRarity.TryGetValue(rarity, out string? count))
                icon.TextTitle?.Text = count;
        }
        this.pid = pid;
        selectAction?.Invoke();
    }

    public void InitWantedImage()
    {
        SelectedIconPet?.Node.Destroy();
        SelectedIconPet = null;
        NonPetObj?.Active = true;
    }
}
