using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>The choice of difficulty before a run, with the price of the entry when it has one.</summary>
public sealed class UI_PopupChallengeBasic : Component
{
    /// <summary>A level this far below the highest open one draws a warning.</summary>
    const int WarningDistance = 2;

    /// <summary>The picked level, from 0.</summary>
    public int DiffNum;
    public Color ColorSelect = Color.White;
    public Color ColorUnSelect = Color.White;

    [Wired] public Label TextTitle;
    [Wired] public Button ButtonClose;
    [Wired] public Button ButtonStart;
    [Wired] public Label TextChallengeButton;
    [Wired] public Node ObjChallengeEnergy;
    [Wired] public Image ImageChallengeEnergy;
    [Wired] public Label TextChallengeEnergy;
    [Wired] public Node? ObjSelectDiff;
    [Wired] public Label TextSelectDiff;
    [Wired] public List<Node> ObjDiff;
    [Wired] public List<Toggle> ToggleDiff;
    [Wired] public List<Image> ImgToggleDiff;
    [Wired] public List<Label> TextDiff;
    [Wired] public List<Button> ButtonDiffLock;
    [Wired] public Node ObjDiffWarning;
    [Wired] public Label TextDiffWarning;

    public void InitButtonCallback() => ButtonClose.Clicked.Set(() => Visible = false);

    /// <param name="openValue">The highest open level.</param>
    /// <param name="initValue">The level that is picked at first.</param>
    public void InitSelectDiff(List<string> names, int openValue, int initValue)
    {
        if (ObjSelectDiff == null)
            return;

        TextSelectDiff.Text = MorvaTrans.StrNew("난이도 선택");
        foreach (var (level, slot) in ObjDiff.Index())
        {
            slot.Active = level < names.Count;
            if (!slot.Active)
                continue;

            TextDiff[level].Text = names[level];
            ImgToggleDiff[level].Color = ColorUnSelect;
            ButtonDiffLock[level].Visible = level > openValue;
            ButtonDiffLock[level].Clicked.Clear();

            // A toggle left on by an earlier opening would not report its next press.
            ToggleDiff[level].SetSilently(false);
            ToggleDiff[level].Changed.Set(isOn =>
            {
                if (isOn)
                    Pick(level, openValue);
            });
        }

        if (initValue >= 0 && initValue < Math.Min(names.Count, ObjDiff.Count))
            Pick(initValue, openValue);
    }

    /// <summary>Shows the entry's price in gems, unless it is 0.</summary>
    public void ShowPrice(int gems)
    {
        ObjChallengeEnergy.Active = gems > 0;
        ImageChallengeEnergy.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", "gem", "res_icon"));
        TextChallengeEnergy.Text = $"x{gems}";
    }

    void Pick(int level, int highestOpen)
    {
        DiffNum = level;
        foreach (var (slot, image) in ImgToggleDiff.Index())
            image.Color = slot == level ? ColorSelect : ColorUnSelect;
        ObjDiffWarning.Active = level <= highestOpen - WarningDistance;
        TextDiffWarning.Text = $"<color=red>{MorvaTrans.StrNew("현재 수준보다 너무 낮은 난이도 입니다.")}</color>";
    }
}
