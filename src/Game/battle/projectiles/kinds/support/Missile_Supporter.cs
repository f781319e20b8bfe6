using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Shows the supporter's popup while the hero stands in the zone.</summary>
public class Missile_Supporter : VisitorZone, ITriggerExit
{
    const string PopupName = "supporter";

    public UI_SkillIcon? ResIcon;
    public JPopup? ResPopup;

    static JPopup? Popup => JPopupMgr.Instance.GetPopup(PopupName);

    /// <summary>The hero has walked out of a zone, and what the zone hid may show again; the tutorial's balloons listen.</summary>
    public static event Action? HeroLeft;

    public override void Collide(JObject obj, long damage)
    {
        IsCollided = true;
        if (Popup is { } popup)
            popup.Node.Active = true;
        else
            RequestState(MissileState.collision);
        UI_Game.Instance.ButtonPause.Node.Active = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer != GameConstant.LayerHero)
            return;

        RequestState(MissileState.move2);
        Popup?.Node.Active = false;
        HeroLeft?.Invoke();
        UI_Game.Instance.ButtonPause.Node.Active = true;
    }
}
