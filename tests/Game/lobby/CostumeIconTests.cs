/*
 * Checks the lock, owner, figure and title of a costume icon by building one cell from an
 * in-memory layout and calling Refresh on it, without opening the costume list. Both tests log in
 * first and then refresh the same icon twice, because the second call must replace what the first
 * one left behind.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class CostumeIconTests
{
    const int Tamer = 1001;
    const int Costume = 90002;

    /// <summary>A list cell: the shared icon with the overlay and the name that the costume list gives it.</summary>
    static UI_IconCostume Icon(int cid = Costume)
    {
        // The lock overlay starts inactive, so a lock seen later was switched on by the icon's
        // code. The layout has to be added before it is required by name below.
        Fixture.AddFiles(("costume_cell.xml", """
            <Node base="UI/Icon/icon_costume">
              <Node name="LockGroupObj" active="false" />
              <Label name="TextTitle" size="100 20" />
            </Node>
            """));
        return UI_IconCostume.Create(Resources.Require<UI_IconCostume>("costume_cell"), cid, 1, UI_Root.Root);
    }

    static SkeletonModel TamerModel() => Resources.Require<HeroLoadInfo>(Tables.GetAsString("hero", Tamer, "res")).asset!;

    [Fact]
    public void An_owned_costume_is_unlocked_only_while_a_tamer_wears_it() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        var owned = new CostumeEquipData { _id = "c1", cid = Costume, lv = 2, owner = Tamer };
        CostumeData.Instance.CostumesList = [owned];
        var icon = Icon();
        icon.Refresh();
        Assert.Equal((Tamer, 2, false), (icon.Having, icon.Lv, icon.LockGroupObj!.Active));

        // The record is changed in place and no new list is assigned, so the second Refresh has to
        // read the owner again; 0 means that nobody wears the costume.
        owned.owner = 0;
        icon.Refresh();
        Assert.Equal((0, true), (icon.Having, icon.LockGroupObj.Active));
    });

    [Fact]
    public void A_tamers_default_look_replaces_its_figure_and_takes_the_tamers_name() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        var icon = Icon(0);
        icon.UseAnimFreeze = true;
        icon.Refresh(0, Tamer, TamerModel(), isHas: true);
        // The second call draws the figure again, so a first figure left in the slot would make
        // two skeletons below. It also passes isHas as false, which must bring the lock up.
        icon.Refresh(0, Tamer, TamerModel(), isHas: false);
        game.Driver.Step(2);

        Assert.Single(icon.SlotSkeleton.GetAllInChildren<Skeleton>());
        Assert.Equal(0f, icon.skelton!.Speed);
        Assert.Equal((true, false), (icon.LockGroupObj!.Active, icon.IsHave));
        // Costume 0 is the tamer's own look, so the title comes from the tamer's row in the hero
        // table.
        Assert.Equal(MorvaTrans.ConvertStr(Tables.GetAsString("hero", Tamer, "t_name")), icon.TextTitle!.Text);
    });
}
