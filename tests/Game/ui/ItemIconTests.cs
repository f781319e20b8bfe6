/*
 * Puts a single reward icon on the lobby's root and checks which of its two grade plates is shown
 * and what it says. The grade is worked out again from the test's own input: from the count for
 * equipment, from the uid for an egg. For eggs it goes on to check that the plate and the count
 * don't overlap.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.UI;

public class ItemIconTests
{
    /// <summary>Equipment and eggs print their grade's name, each on its own plate, beside the frame's colour; goods print none.</summary>
    [Theory]
    [InlineData(ItemTypeIndex.Equip, "equip", 10000 * UI_IconItemNew.GradesPerId + 1)]
    [InlineData(ItemTypeIndex.Egg, "60100104", 2)]
    [InlineData(ItemTypeIndex.Egg, "60100101", 1)]
    [InlineData(ItemTypeIndex.Currency, "gold", 500)]
    public void Equipment_and_eggs_among_rewards_name_their_grade_and_nothing_else_does(ItemTypeIndex type, string uid, int count) =>
        Isolated.Run(type, uid, count, static (type, uid, count) =>
        {
            using Driver game = Road.ToLobby();
            // For equipment the count is no amount but id and grade in one number. 10000 *
            // GradesPerId + 1 leaves a remainder of 1, which is the grade expected below.
            var icon = UI_IconItemNew.CreateIconNew(Resources.Require<UI_IconItemNew>("UI/Result/reward_item"), UI_Root.Root, uid, type, count);
            game.Step();

            bool isEquipment = type == ItemTypeIndex.Equip, isEgg = type == ItemTypeIndex.Egg;
            Assert.Equal((isEquipment, isEgg), (icon.GradePlate!.IsShown, icon.EggGradePlate!.IsShown));
            if (isEquipment)
                Assert.Equal(EquipmentInfo.GradeStr(count % UI_IconItemNew.GradesPerId), icon.TextGrade!.Text);
            if (!isEgg)
                return;
            // An egg carries its grade in its uid, as the remainder by GradesPerId, and its count
            // is a true amount.
            int grade = (int)(long.Parse(uid) % UI_IconItemNew.GradesPerId);
            Assert.Equal(PetData.EggGradeName(grade), icon.TextEggGrade!.Text);
            // The name stays clear of the count, which the hatchery shows in the corner below it.
            icon.SetDescTextAuto(true);
            // The count has just been switched on, so a frame has to pass before its place can be
            // measured.
            game.Step();
            Label number = icon.TextDesc!;
            // The drawn digits are compared and not the label's box, which may be larger than its
            // text. InkRect is local to the label, so it is taken into world space like the plate.
            Rect plate = icon.EggGradePlate.Box.WorldRect, ink = number.Node.World.Bounds(number.InkRect);
            Assert.True(number.Node.IsShown && !plate.Overlaps(ink), "the egg's grade covers its count");
        });
}
