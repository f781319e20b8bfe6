/*
 * Offers fire-mode, skill-editing and editor switches on the pause screen while
 * JHero.DeveloperKeysWork is true. InitDeveloperOptions wires the handlers under that flag and
 * sets the visibility of the controls, and the fire-mode buttons all lead to SetFireMode, which
 * writes the shared JOption settings.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle;

// The pause screen's options for the developer build and the test map.
public sealed partial class UI_GamePause
{
    [Wired] public Node DeveloperOptions;
    [Wired] public Button ButtonEditSkill;
    [Wired] public Toggle ToggleShowEditor;
    [Wired] public Button ButtonAllAuto;
    [Wired] public Button ButtonHalfAuto;
    [Wired] public Button ButtonAllManual;

    public void SetProtoBuild()
    {
        ButtonAllAuto.Clicked.Add(() => SetFireMode(mainAuto: true, skillAuto: true));
        ButtonHalfAuto.Clicked.Add(() => SetFireMode(mainAuto: true, skillAuto: false));
        ButtonAllManual.Clicked.Add(() => SetFireMode(mainAuto: false, skillAuto: false));
    }

    public void SetEditSkillButton(bool showEditSkill)
    {
        ButtonEditSkill.Visible = showEditSkill;
        ButtonEditSkill.Clicked.Set(() => GameMgr.Instance.SetEditorSkillButton(this, pause =>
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

    /// <summary>
    /// The main skill's trigger shows just when the main weapon is manual; half auto (true, false)
    /// therefore hides it although the other skills are manual. Without a skill controller the
    /// options are still stored.
    /// </summary>
    static void SetFireMode(bool mainAuto, bool skillAuto)
    {
        JOption.Instance.Option.mainFireAuto = mainAuto;
        JOption.Instance.Option.skillFireAuto = skillAuto;
        if (UI_SkillController.Instance != null)
            UI_SkillController.Instance.SkillTrigger_Main.Visible = !mainAuto;
    }

    void InitDeveloperOptions(bool showEditSkill)
    {
        bool isAllowed = JHero.DeveloperKeysWork;
        if (isAllowed)
        {
            SetProtoBuild();
            SetEditSkillButton(showEditSkill);
        }
        DeveloperOptions.Active = ButtonEditSkill.Visible = ToggleShowEditor.Visible = isAllowed;
    }
}
