/*
 * Checks the two texts of the bonus popup without opening it: PassiveSummary and SortieSummary are
 * static and read PetData.Instance, which each test fills by hand after SettingsTests.LogIn. Both
 * fall back to a hint when there is nothing to list.
 */
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public sealed class PetSummaryTests
{
    [Fact]
    public void The_passive_sum_counts_what_each_level_has_opened_and_adds_a_shared_option_once() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();

        // Cinder and Ripple both open "Attack +10" at level 1; Ripple's level 2 adds its second passive, "Health +100".
        PetData.Instance.Pets = new()
        {
            [601001] = new Pet { puid = 601001, lv = 1 },
            [601002] = new Pet { puid = 601002, lv = 2 },
        };
        // The first line is left out of the comparison. The two +10 become one line of +20.
        string[] lines = UI_PopupPetOption.PassiveSummary().Split('\n');
        Assert.Equal(["Attack +20", "Health +100"], lines[1..]);

        // A dragon at level 0 has opened no passive, so owning it still gives the hint.
        PetData.Instance.Pets = new() { [601001] = new Pet { puid = 601001, lv = 0 } };
        Assert.Equal("Level up your dragons to gain their passive effects.", UI_PopupPetOption.PassiveSummary());
    });

    [Fact]
    public void Only_owned_worn_dragons_list_their_sortie_effects() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        // 601002 is worn below but missing here, so it adds no block, and neither does the empty
        // place 0.
        PetData.Instance.Pets = new() { [601001] = new Pet { puid = 601001, lv = 4 } };
        PetData.Instance.Equipped = [601001, 0, 601002];
        Assert.Equal("<color=#FD591D>[Cinder Deploy Bonus]</color>\nAttack +10\n\n", UI_PopupPetOption.SortieSummary());

        PetData.Instance.Equipped = [0, 0, 0];
        Assert.Equal("Choose dragons to deploy.", UI_PopupPetOption.SortieSummary());
    });
}
