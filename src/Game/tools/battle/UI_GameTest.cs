/*
 * Turns each slider into an on/off switch for one stop flag of GameMgr. Start sets the titles and
 * calls Bind once per slider, and Bind's handler then writes the flag and its label together on
 * every change.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Tools;

/// <summary>Four developer sliders that each stop one source of load in a battle.</summary>
public sealed class UI_GameTest : Component
{
    [Wired] public Slider SliderMainSkill;
    [Wired] public Slider SliderSpecialSkill;
    [Wired] public Slider SliderEnemySkill;
    [Wired] public Slider SliderEffect;
    [Wired] public Label TextMainSkill;
    [Wired] public Label TextSpecialSkill;
    [Wired] public Label TextEnemySkill;
    [Wired] public Label TextEffect;
    [Wired] public Label TextTitleMainSkill;
    [Wired] public Label TextTitleSpecialSkill;
    [Wired] public Label TextTitleEnemySkill;
    [Wired] public Label TextTitleEffect;

    protected override void Start()
    {
        TextTitleMainSkill.Text = MorvaTrans.StrNew("메인스킬");
        TextTitleSpecialSkill.Text = MorvaTrans.StrNew("특수스킬");
        TextTitleEnemySkill.Text = MorvaTrans.StrNew("적발사체");
        TextTitleEffect.Text = MorvaTrans.StrNew("게임이펙트");
        Bind(SliderMainSkill, TextMainSkill, stop => GameMgr.Instance.StopMainSkill = stop);
        Bind(SliderSpecialSkill, TextSpecialSkill, stop => GameMgr.Instance.StopSpecialSkill = stop);
        Bind(SliderEnemySkill, TextEnemySkill, stop => GameMgr.Instance.StopEnemySkill = stop);
        Bind(SliderEffect, TextEffect, stop => GameMgr.Instance.StopGameEffect = stop);
    }

    /// <summary>
    /// The handler runs on a change, so flag and label keep their earlier state until the slider
    /// first moves.
    /// </summary>
    static void Bind(Slider slider, Label state, Action<bool> setFlag) => slider.Changed.Add(value =>
    {
        // The threshold is 1, so 0.5 still reads "Off". "On" means that the load is stopped, not
        // that it runs.
        bool isOn = value >= 1f;
        setFlag(isOn);
        state.Text = isOn ? "On" : "Off";
    });
}
