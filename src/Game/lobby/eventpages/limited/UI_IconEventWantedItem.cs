using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A cell of the wanted board; the big cell shows the dragon that the player picked, with its count by rarity.</summary>
public sealed class UI_IconEventWantedItem : BoardCell
{
    const string ChoiceCode = "pet_f";

    /// <summary>The pieces that the wanted dragon pays, by its rarity.</summary>
    static readonly Dictionary<int, int> CountByRarity = new() { [1] = 50, [2] = 30, [3] = 10, [4] = 5, [5] = 2 };

    public UI_IconPet? IconWantedPet;
    [Wired(Optional = true)] public Button? ButtonChoice;
    [Wired(Optional = true)] public Node? PetContent;
    [Wired(Optional = true)] public Label? TextTranSselectPet;
    [Transient] public UI_IconPet? SelectedIconPet;
    [Wired(Optional = true)] public Node? NonPetObj;
    [Transient] public Action? selectAction;
    public int pid;

    /// <summary>The board's row of this cell, which came with the event's definition.</summary>
    public Dictionary<string, string>? Row { get; set; }

    public override void RefreshRewardItem()
    {
        TextTranSselectPet?.Text = MorvaTrans.StrNew("드래곤 선택");
        if (Row == null)
            return;
        int amount = Row["rvalue"].AsInt();
        string code = Row["rtype"];
        TextTransRequiredAmount?.Text = amount.ToString("N0");
        if (code != ChoiceCode)
            TextTransRewardAmount?.Text = "x" + amount.ToString("N0");
        ShowRewardPicture(code);
    }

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
        string id = pid.AsText();
        int rarity = Tables.HasValue("pet", id, "rare") ? Tables.GetAsInt("pet", id, "rare") : 0;

        // The icon writes the count into its title itself when it draws; a rarity outside the table leaves the title empty.
        bool hasCount = CountByRarity.TryGetValue(rarity, out int count);
        if (IconWantedPet != null && PetContent != null)
            SelectedIconPet = UI_IconPet.CreateSingleDropped(IconWantedPet, id, PetContent, hasCount, count, withPetName: false, isClear: false);
        SelectedIconPet?.IsPlusText = false;
        this.pid = pid;
        selectAction?.Invoke();
    }

    [Uncalled("Takes a picked dragon off a wanted cell; nothing clears a pick on the wanted page yet.")]
    public void InitWantedImage()
    {
        SelectedIconPet?.Node.Destroy();
        SelectedIconPet = null;
        NonPetObj?.Active = true;
    }
}
