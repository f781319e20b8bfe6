using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The presents of a new player's first seven days: one day opens with each day logged in, and the days are taken in order. Two
/// days bring an item from the special box and the last a legendary one, rolled here and shown as a box opening.
/// </summary>
public sealed class UI_NewUserEvent : CheckInPopup
{
    public const int Days = 7;

    static readonly Color ClaimableColor = Color.Parse("#2B1B3A");

    /// <summary>What each day brings, as the backend grants it: a text and the amount that it names.</summary>
    static readonly (string Text, string Amount)[] Presents =
    [
        ("보석 {0}개", "100"), ("전설 상자 {0}개", "1"), ("골드 {0}개", "10,000"), ("전설 상자 {0}개", "1"), ("보석 {0}개", "200"),
        ("골드 {0}개", "20,000"), ("전설 장비 뽑기권", ""),
    ];

    static readonly int[] ItemDays = [2, 4, 7];

    [Wired] public Label TextDesc;
    [Wired] public Label TextDesc_2;
    [Wired] public List<Label> TextTitles = [];
    [Wired] public List<Label> TextDays = [];
    [Wired] public List<Button> Buttons = [];
    [Wired] public List<Node> ObjEnables = [];
    [Wired] public List<Node> ObjDisables = [];
    [Wired] public List<Node> ObjDones = [];
    [Wired] public List<Node> ObjFrameTake = [];
    [Wired] public List<Node> ObjFrameCannotTake = [];

    enum DayState
    {
        Locked,
        Claimable,
        Claimed,
    }

    protected override void Start()
    {
        base.Start();
        WriteTitles();
        Refresh();
        for (int i = 0; i < Days; i++)
        {
            int day = i + 1;
            Buttons[i].Clicked.Set(() => Claim(day));
        }
    }

    public void Refresh()
    {
        for (int i = 0; i < Days; i++)
            DrawDay(i, StateOf(i, Events.NewUserValue_1, Events.NewUserValue_2));
    }

    static DayState StateOf(int index, int reached, int claimed) => index < claimed
        ? DayState.Claimed
        : index == claimed && claimed < reached ? DayState.Claimable : DayState.Locked;

    void WriteTitles()
    {
        TextDesc.Text = "  " + MorvaTrans.StrNew("7일 출석 시");
        TextDesc_2.Text = "     " + MorvaTrans.StrNew("전설 장비 뽑기권 지급!");
        for (int i = 0; i < Days; i++)
            TextTitles[i].Text = MorvaTrans.StrNew(Presents[i].Text, Presents[i].Amount);
        WriteRefreshHour();
    }

    void DrawDay(int i, DayState state)
    {
        TextDays[i].Text = state switch
        {
            DayState.Claimable => MorvaTrans.StrNew("수령하기"),
            DayState.Claimed => MorvaTrans.StrNew("수령 완료"),
            _ => MorvaTrans.StrNew("{0}일차", i + 1),
        };
        // Dark ink on the lit button reads better without the outline.
        TextDays[i].Style = state == DayState.Claimable ? "flat" : "outlined";
        TextDays[i].Color = state == DayState.Claimable ? ClaimableColor : Color.White;
        Buttons[i].Interactable = state == DayState.Claimable;
        ObjEnables[i].Active = ObjFrameTake[i].Active = state == DayState.Claimable;
        ObjDisables[i].Active = ObjFrameCannotTake[i].Active = state != DayState.Claimable;
        ObjDones[i].Active = state == DayState.Claimed;
    }

    void Claim(int day)
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.NewUserEventPresent(day, reply => OnClaimed(day, reply), null);
    }

    void OnClaimed(int day, Dictionary<string, object?> reply) =>
        TakeClaim(reply, ItemDays.Contains(day), (legendaryWeapons, _) => IAReview.SetNeedToOpenReviewPopup(legendaryWeapons));

    protected override void RedrawDays() => Refresh();
}
