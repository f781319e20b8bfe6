using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>A battle button that is held and let go.</summary>
public class SkillTrigger : Component, IPressListener, IReleaseListener
{
    public bool IsInteractable = true;
    [Wired] public Image? ImageSkill;
    public Color NormalColor = Color.White;
    public Color PressColor = Color.Gray;

    public string Sid { get; set; } = "";

    public int Idx { get; set; }

    /// <summary>Set until the hero has made her entrance, and while the battle is paused.</summary>
    public bool Lock { get; set; } = true;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable || Lock)
            return;

        OnTriggerDown(pointer);
        ImageSkill?.Color = PressColor;
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (IsInteractable && !Lock)
            Release(pointer);
    }

    /// <summary>Lets go of the button, whose release the pause screen would swallow.</summary>
    public void OnPause() => Release(null);

    [Uncalled("Fires the trigger's skill; no trigger fires through it yet.")]
    public virtual void SkillFire()
    {
    }

    public virtual void OnTriggerDown(PointerEvent? pointer)
    {
    }

    public virtual void OnTriggerUp(PointerEvent? pointer)
    {
    }

    public virtual void SetSkill(string sid)
    {
        Sid = sid;
        ImageSkill?.Sprite = JPreloader.Instance.GetInGameIcon(SkillTable.Text(sid, "icon_res"));
    }

    void Release(PointerEvent? pointer)
    {
        OnTriggerUp(pointer);
        ImageSkill?.Color = NormalColor;
    }
}
