using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The operator console: a row of tabs over one page each. It signs in as the game does, and every action of a tab is one backend
/// operation; the backend refuses them all to a caller who is not an operator.
/// </summary>
public sealed class UI_Maintenance : Component
{
    const int NoticeTab = 2;
    const int CouponTab = 3;
    const int VersionTab = 4;

    public bool IsDev;
    [Wired] public Node Objs;
    [Wired] public Node Toggles;
    [Wired] public UI_Maintenance_Notice Notice;
    [Wired] public UI_Maintenance_Ver Ver;

    List<Node> pages = [];
    List<Toggle> toggles = [];

    protected override void Start()
    {
        JConfig.Instance.IsDev = IsDev;
        JAuth.Instance.Init(true);
        pages = [.. Objs.Children];
        toggles = [.. Toggles.Children.Select(child => child.Get<Toggle>()!)];
        for (int i = 0; i < pages.Count; i++)
            pages[i].Active = i == 0;
        for (int i = 0; i < toggles.Count; i++)
        {
            int index = i;
            toggles[i].SetSilently(i == 0);
            toggles[i].Changed.Add(selected => OnTab(index, selected));
        }
    }

    /// <summary>Shows the page of the tab; selecting the notice, coupon or version tab loads its data afresh.</summary>
    public void OnTab(int index, bool selected)
    {
        for (int j = 0; j < toggles.Count; j++)
            pages[j].Active = j == index;
        if (!selected)
            return;
        switch (index)
        {
            case NoticeTab:
                JNet.GetNotice(reply =>
                {
                    JServerTime.Instance.Init(reply["now"].AsLong());
                    if (reply.TryGetValue("notice", out object? notice))
                        JMaintenanceData.Instance.ApplyNoticeData(notice.AsMap());
                    Notice.Refresh();
                }, () => ConsoleForms.LoadFailed("notice", "공지사항 로드 실패"));
                break;
            case CouponTab:
                JNet.GetNotice(reply => JServerTime.Instance.Init(reply["now"].AsLong()), () => ConsoleForms.LoadFailed("notice", "쿠폰 세팅 실패"));
                break;
            case VersionTab:
                JNet.GetVer(reply =>
                {
                    JMaintenanceData.Instance.ApplyVerData(reply["ver"].AsMap());
                    Ver.Refresh();
                }, () => ConsoleForms.LoadFailed("ver", "버전 정보 로드 실패"));
                break;
        }
    }
}

/// <summary>A page of the console, which wires its controls the first time it is shown.</summary>
public abstract class ConsoleTab : Component
{
    bool isWired;

    protected override void OnShow()
    {
        if (isWired)
            return;
        isWired = true;
        Wire();
    }

    protected abstract void Wire();
}

/// <summary>The sign-in tab: who is signed in, and the removal of an account by its uid.</summary>
public sealed class UI_Maintenance_Auth : ConsoleTab
{
    [Wired] public Button ButtonSignOut;
    [Wired] public Button ButtonWithdraw;
    [Wired] public TextInput WithdrawUID;
    [Wired] public Label TextSignedIn;

    protected override void Wire()
    {
        // Signing out is the sign-in service's own; this button leaves it to that.
        ButtonSignOut.Clicked.Set(() => { });
        ButtonWithdraw.Clicked.Set(() => JNet.RemoveUser(WithdrawUID.Text, false, null, null));
    }

    protected override void Update() =>
        TextSignedIn.Text = JAuth.Instance?.Uid is { } uid ? $"uid: {uid}" : "로그인 중…";
}
