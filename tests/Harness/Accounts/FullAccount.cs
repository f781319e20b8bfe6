using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A veteran whose inventory is full, with every dragon and every step of the passive chain: the heaviest lobby there is.</summary>
public sealed class FullAccount : IAccount
{
    public string Name => "full";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        var account = request.Account;
        var rows = request.Tables.Equipment.Rows.Where(row => row.Int("main_op") != 0).ToList();
        for (int i = 0; account.Items.Count < EquipmentInfo.MaxInventoryCount; i++)
        {
            var item = ItemMaker.Roll(request, rows[i % rows.Count].Id, i % 7);
            item.Level = i % 11;
            Rewards.AddItem(request, item);
        }
        account.Passives.Clear();
        account.Passives.AddRange(request.Tables.Passives.Rows.DistinctBy(row => row.Int("level")).Select(row => row.Id));
    });
}
