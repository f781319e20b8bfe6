using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

public class PetOptionPopupTests
{
    /// <summary>The popup opens on the sortie summary, so that tab is the one drawn as chosen, and the other tab swaps both.</summary>
    [Fact]
    public void The_bonus_popup_shows_which_tab_its_text_belongs_to() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonPet");
        game.Until("ButtonOption");
        game.Tap("ButtonOption");
        game.Until(() => Scenes.Find<UI_PopupPetOption>() is { Visible: true }, "the bonus popup");
        var popup = Scenes.Find<UI_PopupPetOption>()!;
        Assert.True(popup.toggleInfoSet.IsOn);
        Assert.False(popup.toggleInfoPassive.IsOn);
        Assert.Equal(UI_PopupPetOption.SortieSummary(), popup.textInfoContents.Text);

        game.Tap("toggleInfoPassive");
        game.Until(() => popup.toggleInfoPassive.IsOn, "the passive tab");
        Assert.False(popup.toggleInfoSet.IsOn);
        Assert.Equal(UI_PopupPetOption.PassiveSummary(), popup.textInfoContents.Text);
    });
}
