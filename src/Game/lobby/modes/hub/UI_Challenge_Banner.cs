/*
 * Fills one banner of the challenge hub with values its caller has already worked out. The two
 * Init overloads write different labels, and both SetReward overloads pass a lookup to
 * ShowRewards, which fills the icons by position. ObjLock is only read here, so it must have its
 * final state before Init or SetRemain decides what a locked banner hides.
 */
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>One mode on the challenge hub: its lock, the goods that it pays and the tries that are left.</summary>
public sealed class UI_Challenge_Banner : Component
{
    [Wired] public Label TextTitle;
    [Wired] public Label TextUnlockCondition;

    /// <summary>The tries left, or when they come back.</summary>
    [Wired] public Label TextReaminSweepCount;
    [Wired] public Label TextReamCount;
    [Wired] public Image ImageMain;
    [Wired] public Node ObjLock;
    [Wired] public Node ObjNew;
    [Wired] public Node ObjCount;
    [Wired] public Node ObjAd;
    [Wired(Optional = true)] public Node? ObjExtraInfo;
    [Wired] public Button ButtonBanner;
    [Wired] public UI_MainContentsButton MainContentButton;
    [Wired] public List<UI_IconItem> IconRewards = [];
    public UIType Type = UIType.None;

    [Uncalled("Whether a challenge has tries left, always false; no banner shows a count of tries yet.")]
    public bool IsRemainCount() => false;

    public void Init(string txtCondition, string txtRemain, bool isShowRemain)
    {
        TextUnlockCondition.Text = txtCondition;
        TextReaminSweepCount.Text = txtRemain;
        // The lock is looked at once. If ObjLock changes later, the label keeps its old state
        // until this runs again.
        TextReaminSweepCount.Visible = isShowRemain && !ObjLock.Active;
    }

    public void Init(string txtTitle, string txtCondition, int remainCount, Sprite imageMain)
    {
        TextTitle.Text = txtTitle;
        TextUnlockCondition.Text = txtCondition;
        TextReamCount.Text = remainCount.AsText();
        ImageMain.Sprite = imageMain;
    }

    /// <summary>
    /// Past the end of the list the lookup gives null, which hides the slot: with two rewards and
    /// four icons, slots 2 and 3 are hidden.
    /// </summary>
    public void SetReward(List<string> rewards) => ShowRewards(slot => rewards.ElementAtOrDefault(slot));

    /// <summary>An empty kind leaves its slot hidden.</summary>
    public void SetReward(string[] rewards) => ShowRewards(slot => rewards.ElementAtOrDefault(slot) is { Length: > 0 } kind ? kind : null);

    public void SetRemain(bool showMark)
    {
        ObjAd.Active = TextReamCount.Visible = false;
        ObjCount.Active = ObjNew.Active = showMark;
    }

    public void SetRemain(bool showMark, bool showCount, int remainCount)
    {
        // The ad mark needs showMark set, showCount clear and no active lock; one miss hides it.
        ObjAd.Active = showMark && !showCount && !ObjLock.Active;
        ObjCount.Active = ObjNew.Active = false;
    }

    void ShowRewards(Func<int, string?> kindOfSlot)
    {
        // The loop runs over the icons, not the rewards, so rewards beyond the last icon are not
        // shown.
        foreach (var (slot, icon) in IconRewards.Index())
        {
            string? kind = kindOfSlot(slot);
            icon.Visible = kind != null;
            if (kind == null)
                continue;

            icon.Type = kind;
            icon.IsShowValue = false;
            icon.Refresh();
        }
    }
}
