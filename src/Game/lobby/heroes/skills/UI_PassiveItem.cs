using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>One step of the passive chain: a passive, or a choice of two, with the gauge line that leads into it.</summary>
public sealed class UI_PassiveItem : Component
{
    /// <summary>By the table's rule, the second passive of a choice ends in this digit and no other passive does.</summary>
    const char SecondChoiceDigit = '2';

    [Wired] public Node LineContent;
    [Wired] public Label TextLevel;
    [Wired] public Image ImageLevel;
    [Wired] public Image ImageMain;
    [Wired] public Button ButtonIconMain;
    [Wired(Optional = true)] public Image? ImageSub;
    [Wired(Optional = true)] public Button? ButtonIconSub;
    public List<Node> ActiveGlows = [];
    [Wired] public Node LeftWing;
    [Wired] public Node RightWing;

    [Transient] public UI_Passive? UIPassive;
    [Transient] public UI_PassiveLine? CurLine;
    public bool IsSet;
    public string MainPid = "";
    public string SubPid = "";
    public bool IsUsed;

    static JSkillData Skills => JSkillData.Instance;

    /// <summary>The state of a passive before its prices are weighed, which decides whether its node glows.</summary>
    public static PassiveInfoType GetPassiveInfoType(string pid)
    {
        int step = UI_Passive.StepOf(pid);
        if (Skills.IsLearned(pid))
            return PassiveInfoType.Learned;
        if (Skills.MaxLearnedPassiveSkillLevel >= step)
            return PassiveInfoType.PassSkill;
        if (step != Skills.MaxLearnedPassiveSkillLevel + 1)
            return PassiveInfoType.NeedToAdvancedSkill;
        return JUser.Instance.Level < step ? PassiveInfoType.LowLevel : PassiveInfoType.Learnable;
    }

    public void Init()
    {
        IsUsed = false;
        Visible = false;
    }

    public void InitMain(string pid, string level, PassiveLineType type, UI_Passive uiPassive)
    {
        MainPid = pid;
        TextLevel.Text = level;
        UIPassive = uiPassive;
        Visible = true;
        if (type != PassiveLineType.none && CurLine == null)
            CreateLine(type);
        SetButtonCallback(true);
        IsUsed = true;
    }

    [Uncalled("Sets a passive cell's sub id; the passive page's refresh sets SubPid inline instead.")]
    public void InitSub(string pid)
    {
        SubPid = pid;
        SetButtonCallback(false);
    }

    public void CreateLine(PassiveLineType type)
    {
        var page = UIPassive!;

        // The line keeps its place in the world when it moves to the gauge layer, so the node must have its own place first.
        Layouts.Rebuild(page.ItemContent);
        var template = type switch
        {
            PassiveLineType.horizontal => page.ResHorizontalLine,
            PassiveLineType.double_left => page.ResDoubleLeftLine,
            _ => page.ResDoubleRightLine,
        };
        CurLine = template.Clone(LineContent);
        CurLine.type = type;
        CurLine.Node.SetParent(page.GaugeContent, keepWorldPose: true);
    }

    public void SetButtonCallback(bool isMain)
    {
        var button = isMain ? ButtonIconMain : ButtonIconSub;
        if (button == null)
            return;
        string pid = isMain ? MainPid : SubPid;
        button.Clicked.Clear();
        button.Clicked.Add(() => UIPassive?.OnClickPassive(pid));
    }

    public void SetItem(string pid, bool isMain, Sprite? mainSprite, Sprite? levelSprite)
    {
        FillImage(IsSubLearned(pid), Skills.IsLearned(pid));
        SetSprite(mainSprite, levelSprite, isMain);
        SetGlow(pid);
    }

    public void SetItemSub(string pid, bool isMain, Sprite? mainSprite, Sprite? levelSprite)
    {
        FillImage(false, Skills.IsLearned(pid));
        SetSprite(mainSprite, levelSprite, isMain);
        SetGlow(pid);
    }

    public void SetSprite(Sprite? mainSprite, Sprite? levelSprite, bool isMain)
    {
        if (isMain)
            ImageMain.Sprite = mainSprite;
        else
            ImageSub?.Sprite = mainSprite;
        ImageLevel.Sprite = levelSprite;
    }

    public void SetGlow(string pid)
    {
        bool learnable = GetPassiveInfoType(pid) == PassiveInfoType.Learnable;
        foreach (var glow in ActiveGlows)
            glow.Active = false;
        if (!learnable)
            return;
        foreach (var glow in ActiveGlows)
            glow.Active = true;
    }

    public void SetWing(bool isShow, bool isLeft)
    {
        LeftWing.Active = RightWing.Active = false;
        if (isShow)
            (isLeft ? LeftWing : RightWing).Active = true;
    }

    public void FillImage(bool isMain, bool isFilled) => CurLine?.FillImage(isFilled, isMain);

    /// <summary>Whether the line into this passive fills its upper branch: it does unless the choice before it took its second passive.</summary>
    public bool IsSubLearned(string pid)
    {
        if (!Skills.IsLearned(pid))
            return true;
        int before = Skills.GetPreLearnedItem(pid, 1);
        return !(before >= 0 && EndsInSecondChoice(before.AsText())) && !EndsInSecondChoice(pid);
    }

    static bool EndsInSecondChoice(string pid) => pid.Length > 0 && pid[^1] == SecondChoiceDigit;
}
