/*
 * Ties four toggles to the stored option in both directions. InitOption copies the stored values
 * to the toggles, and the handlers from BindSwitches write each change back through SetOption.
 * SwitchOf finds the toggle for a type, and SetupSwitches.Of the stored value.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The four options that can be changed in mid-run.
public sealed partial class UI_GamePause
{
    /// <summary>
    /// Each type here needs a toggle in SwitchOf, because BindSwitches uses the result without a
    /// null check.
    /// </summary>
    static readonly SetupType[] Switches =
        [SetupType.BGMSound, SetupType.EffectSound, SetupType.EffectTransparency, SetupType.DragonTransparency];

    [Wired] public Toggle ToggleSoundBGM;
    [Wired] public Toggle ToggleSoundEffect;
    [Wired] public Toggle ToggleTransparencySkill;
    [Wired] public Toggle ToggleTransparencyDragon;

    /// <summary>The switches have been loaded, so a change is the player's.</summary>
    public bool IsInitOption { get; set; }

    public void InitOption()
    {
        Array.ForEach(Switches, InitOption);
        // Set after the loading, so that toggles changed by it do not make RefreshDragons run.
        IsInitOption = true;
    }

    public void InitOption(SetupType type) => SwitchOf(type)?.IsOn = SetupSwitches.Of(JOption.Instance.Option, type);

    public void SetOption(SetupType type, bool isOn)
    {
        if (JOption.Instance == null)
            return;

        // Of returns a reference, so this assignment changes the stored option itself.
        SetupSwitches.Of(JOption.Instance.Option, type) = isOn;
        JOption.Instance.Refresh();
        JOption.Instance.Save();
    }

    Toggle? SwitchOf(SetupType type) => type switch
    {
        SetupType.BGMSound => ToggleSoundBGM,
        SetupType.EffectSound => ToggleSoundEffect,
        SetupType.EffectTransparency => ToggleTransparencySkill,
        SetupType.DragonTransparency => ToggleTransparencyDragon,
        _ => null,
    };

    void BindSwitches()
    {
        foreach (var type in Switches)
            SwitchOf(type)!.Changed.Add(isOn => SetOption(type, isOn));
        // Added after the storing handler, so that with handlers run in order the dragons refresh
        // once the new value is stored.
        ToggleTransparencyDragon.Changed.Add(_ => RefreshDragons());
    }

    void RefreshDragons()
    {
        if (IsInitOption && GameMgr.Instance != null)
            Root_Pet.Instance.Pets.ForEach(pet => pet.SetDragonTransparnecy());
    }
}
