/*
 * Connects the pause screen's developer controls to the battle and hides them where developer keys
 * do not work. Init is the way in: it keeps the pause screen, attaches the handlers if they are
 * allowed, and then sets what is visible. The handlers change the fire options in JOption, open
 * the skill editor or show the battle screen's editor.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>The pause screen's options for the developer build and the test map, on the node that holds them.</summary>
public sealed class DeveloperPauseOptions : Component, IDeveloperPauseOptions
{
    [Wired] public Button ButtonEditSkill;
    [Wired] public Toggle ToggleShowEditor;
    [Wired] public Button ButtonAllAuto;
    [Wired] public Button ButtonHalfAuto;
    [Wired] public Button ButtonAllManual;

    /// <summary>The pause screen that holds the options, handed over each time it opens.</summary>
    UI_GamePause? screen;

    public void SetProtoBuild()
    {
        ButtonAllAuto.Clicked.Add(() => SetFireMode(mainAuto: true, skillAuto: true));
        ButtonHalfAuto.Clicked.Add(() => SetFireMode(mainAuto: true, skillAuto: false));
        ButtonAllManual.Clicked.Add(() => SetFireMode(mainAuto: false, skillAuto: false));
    }

    public void SetEditSkillButton(bool showEditSkill)
    {
        ButtonEditSkill.Visible = showEditSkill;
        // The screen field is read at the click, not here, so Init has to store it first. The
        // callback clears the skills before filling them again, so the list reflects the edit.
        ButtonEditSkill.Clicked.Set(() => GameMgr.Instance.SetEditorSkillButton(screen!, pause =>
        {
            pause.ClearSkills();
            pause.InitSkills();
        }));
        ToggleShowEditor.Changed.Set(isOn =>
        {
            if (UI_Game.Instance != null)
                UI_Game.Instance.ShowEditor(isOn);
        });
    }

    static void SetFireMode(bool mainAuto, bool skillAuto)
    {
        JOption.Instance.Option.mainFireAuto = mainAuto;
        JOption.Instance.Option.skillFireAuto = skillAuto;
        // The main trigger is needed just when the main weapon is fired by hand; skillAuto does
        // not affect it.
        if (UI_SkillController.Instance != null)
            UI_SkillController.Instance.SkillTrigger_Main.Visible = !mainAuto;
    }

    public void Init(UI_GamePause pause, bool showEditSkill)
    {
        screen = pause;
        bool isAllowed = JHero.DeveloperKeysWork;
        if (isAllowed)
        {
            SetProtoBuild();
            SetEditSkillButton(showEditSkill);
        }
        // Runs on both paths, so a node that starts out active is switched off when developer keys
        // do not work.
        Node.Active = ButtonEditSkill.Visible = ToggleShowEditor.Visible = isAllowed;
    }
}
