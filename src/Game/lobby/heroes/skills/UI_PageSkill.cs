using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A page inside one tab of the skill screen, with the order in which pages set themselves up, and the panel that both the
/// sub-skill and the special-skill page open on a skill: it fades in and out and holds a layer of the back key while it is open.
/// </summary>
public abstract class UI_PageSkill : Component
{
    protected const string SkillTableName = "skill";
    protected const float FadeSeconds = 0.25f;
    protected const float SoundVolume = 0.55f;

    /// <summary>The skill screen that shows this page.</summary>
    public UI_TotalSkills? Parent;

    [Wired] public Node ObjSkillInfo;
    [Wired] public Group GroupSkillInfo;
    [Wired] public Button ButtonCloseInfo;

    /// <summary>The back key's layer that closes the panel.</summary>
    protected abstract string InfoLayer { get; }

    public virtual void InitTransText()
    {
    }

    public virtual void InitButtonCallback()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void SetData()
    {
    }

    public IEnumerator AppearCanvasGroup(float duration, bool disappear)
    {
        float rate = 1 / duration;
        float t = 0;
        while (true)
        {
            t = Math.Min(1, t + rate * Time.Delta);
            GroupSkillInfo.Alpha = disappear ? 1 - t : t;
            if (t >= 1)
                break;
            yield return null;
        }
        if (disappear)
            ObjSkillInfo.Active = false;
    }

    protected override void Start()
    {
        Init();
        InitTransText();
        InitButtonCallback();
    }

    protected override void OnShow() => ObjSkillInfo.Active = false;

    // A panel left open as the tab or the screen goes away must not keep its layer on the back key.
    protected override void OnHide() => BackKeyLayer.Pop(InfoLayer);

    protected void WireCloseInfo() => ButtonCloseInfo.Clicked.Add(() =>
    {
        BackKeyLayer.Pop(InfoLayer);
        JSoundMgr.Instance.PlayButtonClick();
        Run(AppearCanvasGroup(FadeSeconds, true));
    });

    protected void PushInfoLayer() => BackKeyLayer.Push(InfoLayer, ButtonCloseInfo);

    protected static bool IsLocked(string sid) => JUser.Instance.Level < Tables.GetAsInt(SkillTableName, sid, "open_lv");
}
