using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A page inside one tab of the skill screen, with the order in which pages set themselves up. Both the sub-skill and the
/// special-skill page list their skills as icons, locked below the account level that opens them, and open a panel on the
/// skill tapped, which fades in and out and holds a layer of the back key while it is open.
/// </summary>
public abstract class UI_PageSkill : Component
{
    protected const string SkillTableName = "skill";
    protected const float FadeSeconds = 0.25f;
    protected const float SoundVolume = 0.55f;

    /// <summary>The lists' icons carry a label of this name for the level that the account has given the skill.</summary>
    const string AccountLevelLabel = "TextLevel";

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

    [Uncalled("The skill pages' fill-from-data step, empty here; neither skill page overrides or calls it.")]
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

    /// <summary>Makes an icon for each skill on the first call, and on every later one shows the icons made then afresh.</summary>
    protected static void FillList(UI_SkillIcon template, Node contents, Func<IEnumerable<string>> skills, Action<UI_SkillIcon, string> show)
    {
        if (contents.Children.Count == 0)
        {
            foreach (string sid in skills())
                show(template.Clone(contents), sid);
            return;
        }
        foreach (var icon in contents.Children.Select(child => child.Get<UI_SkillIcon>()).OfType<UI_SkillIcon>())
            show(icon, icon.Sid);
    }

    protected static void ShowAccountLevel(UI_SkillIcon icon)
    {
        if (icon.Node.Find(AccountLevelLabel)?.Get<Label>() is { } level)
            level.Text = "Lv." + JSkillData.Instance.GetLevel(icon.Sid, false).AsText();
    }

    /// <summary>Shows a skill as it starts, without its name, and opens the panel on it when tapped, locked or not.</summary>
    protected void ShowListIcon(UI_SkillIcon icon, string sid, Action open)
    {
        icon.Init(new SkillData(sid, false), false, false);
        icon.TextSkill?.Visible = false;
        icon.SetLock(IsLocked(sid));
        icon.ButtonSkill.Clicked.Clear();
        icon.ButtonSkill.Clicked.Add(() =>
        {
            BackKeyLayer.Push(InfoLayer, ButtonCloseInfo);
            open();
        });
    }

    protected static bool IsLocked(string sid) => JUser.Instance.Level < Tables.GetAsInt(SkillTableName, sid, "open_lv");
}
