using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.UI;

public class ItemIconTests
{
    [Theory]
    [InlineData(ItemTypeIndex.Equip, "equip", 10000 * UI_IconItemNew.GradesPerId + 1)]
    [InlineData(ItemTypeIndex.Currency, "gold", 500)]
    public void Equipment_among_rewards_names_its_grade_and_nothing_else_does(ItemTypeIndex type, string uid, int count) =>
        Isolated.Run(type, uid, count, static (type, uid, count) =>
        {
            using Driver game = Road.ToLobby();
            var icon = UI_IconItemNew.CreateIconNew(Resources.Require<UI_IconItemNew>("UI/Result/reward_item"), UI_Root.Root, uid, type, count);
            game.Step();

            bool isEquipment = type == ItemTypeIndex.Equip;
            Assert.Equal(isEquipment, icon.GradePlate!.IsShown);
            if (isEquipment)
                Assert.Equal(EquipmentInfo.GradeStr(count % UI_IconItemNew.GradesPerId), icon.TextGrade!.Text);
        });
}
