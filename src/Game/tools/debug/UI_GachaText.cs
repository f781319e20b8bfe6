using System.Text;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The developer's roll simulator: rolls a box 10,000 times on the signed-in account, as the shop would, and shows how often each
/// grade and each unique flag came out. Nothing is sent to the backend.
/// </summary>
public sealed class UI_GachaText : Component
{
    public const int Rolls = 10000;

    [Wired] public Label TextResult;
    [Wired] public Button ButtonNormal;
    [Wired] public Button ButtonSpecial;
    [Wired] public Button ButtonMerchant;
    [Wired] public Button ButtonSpecial11;

    /// <summary>Unique flag to count.</summary>
    public readonly Dictionary<int, int> dicRare = [];

    /// <summary>Grade to count.</summary>
    public readonly Dictionary<int, int> dicGrade = [];

    protected override void OnCreate()
    {
        Tables.InitTable("equipment");
        ButtonNormal.Clicked.Set(GachaNormal);
        ButtonSpecial.Clicked.Set(GachaSpecial);
        ButtonMerchant.Clicked.Set(GachaMerchantEquipment);
        ButtonSpecial11.Clicked.Set(GachaSpecial11);
    }

    public void GachaNormal() => Simulate("일반 가챠 10000회", () => Gacha.GachaNormal());

    /// <summary>Each roll also counts towards the special box's guarantee, as a bought box would.</summary>
    public void GachaSpecial() => Simulate("스페셜 가챠 10000회", () =>
    {
        var item = Gacha.GachaSpecial(false, 0, -1, false, null);
        JUser.Instance.SingleSpecialGachaCount++;
        return item;
    });

    public void GachaMerchantEquipment() => Simulate("상인 판매 아이템 10000개", Gacha.GachaMerchant);

    /// <summary>Lists the ten items of one ten-roll box; the counts stay as they were.</summary>
    public void GachaSpecial11()
    {
        var text = new StringBuilder("11회 가챠").Append('\n');
        foreach (var item in Gacha.GachaSpecial11(is_unic: false))
            text.Append(item.ToString(simple: true)).Append('\n');
        TextResult.Text = text.ToString();
    }

    public void AddToRareDic(int rare) => dicRare[rare] = dicRare.GetValueOrDefault(rare) + 1;

    public void AddToGradeDic(int grade) => dicGrade[grade] = dicGrade.GetValueOrDefault(grade) + 1;

    /// <summary>The unique flags 1 to 5 and the grades 1 to the highest that came out; other keys are counted but not shown.</summary>
    public void ShowResult(string title)
    {
        var text = new StringBuilder(title).Append('\n');
        for (int rare = 1; rare <= 5; rare++)
        {
            if (dicRare.TryGetValue(rare, out int count))
                text.Append($"rare {rare} = {count}\n");
        }
        text.Append("\n\n");
        for (int grade = 1; grade <= EquipmentInfo.MaxGrade; grade++)
        {
            if (dicGrade.TryGetValue(grade, out int count))
                text.Append($"grade {grade} = {count}\n");
        }
        TextResult.Text = text.ToString();
    }

    void Simulate(string title, Func<EquipData> roll)
    {
        dicRare.Clear();
        dicGrade.Clear();
        Tally(roll, AddToRareDic, AddToGradeDic);
        ShowResult(title);
    }

    /// <summary>Rolls <see cref="Rolls"/> times and hands on each item's unique flag and grade.</summary>
    public static void Tally(Func<EquipData> roll, Action<int> countRare, Action<int> countGrade)
    {
        for (int i = 0; i < Rolls; i++)
        {
            var item = roll();
            countRare(Tables.GetAsInt("equipment", (long)item.eid, "unique"));
            countGrade(item.grade);
        }
    }
}
