using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>Opens the box popups in a signed-in lobby with freshly rolled items, as the shop and the rewards open them.</summary>
static class BoxShowcase
{
    public const int Cinder = 601001;
    public const int NormalBoxProduct = 3003;

    /// <summary>Rolls items as a box does and gives them to the player, as an applied box reply would.</summary>
    public static List<string> Rolled(int count)
    {
        List<string> ids = [];
        for (int i = 0; i < count; i++)
        {
            EquipData item = Gacha.GachaNormal(i);
            item._id = $"rolled{JEquipmentData.Instance.Equipments.Count}";
            JEquipmentData.Instance.Equipments.Add(item);
            ids.Add(item._id);
        }
        return ids;
    }

    public static JPopup_GachaResult Open(Action<JPopup_GachaResult> fill)
    {
        var popup = JPopupMgr.Instance.Open<JPopup_GachaResult>(PopupTemplate.Common("UI/Popup/popup_gacha_result"), new() { Place = PopupPlace.Main });
        fill(popup);
        return popup;
    }

    /// <summary>An item, a dragon and stones out of one box.</summary>
    public static JPopup_GachaResult Mixed() => Open(popup =>
    {
        popup.BoxType = GachaBoxType.special;
        popup.EquipmentIds = Rolled(3);
        popup.petItems = [new GachaPet { puid = Cinder, exp = 4 }, new GachaPet { puid = Cinder, exp = 2 }];
        popup.DicPetData = new() { [Cinder] = 6 };
        popup.AddItemList = [[0, 30], [4, 12]];
        popup.Gold = 5000;
    });

    /// <summary>A single dragon, which ends on its card.</summary>
    public static JPopup_GachaResult OneDragon(int bonus) => Open(popup =>
    {
        popup.BoxType = GachaBoxType.pet;
        popup.petItems = [new GachaPet { puid = Cinder, exp = 3 }];
        popup.DicPetData = new() { [Cinder] = 3 };
        popup.MagicPowerStone = bonus;
    });

    public static JPopup_GachaProbability Chances() =>
        With(Resources.Make<JPopup_GachaProbability>("UI/Shop/Boxes/probability", UI_RootFront.Root), popup => popup.OpenGachaBox(NormalBoxProduct, false));

    public static UI_PopupWelcomeGacha Welcome() => Resources.Make<UI_PopupWelcomeGacha>("UI/Shop/Boxes/welcome_gacha", UI_RootFront.Root);

    static T With<T>(T subject, Action<T> step)
    {
        step(subject);
        return subject;
    }
}
