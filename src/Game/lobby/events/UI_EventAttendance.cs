/*
 * Draws the 28-day attendance board from two running totals in JEventData: AttendanceValue_1, the
 * days earned, and AttendanceValue_2, the days taken. Start writes the texts and rewards, then
 * marks the taken days and arms the button of the next one. A tap goes through Claim to the
 * backend, and the reply through OnClaimed to the base class's TakeClaim, which applies it and
 * then calls RedrawDays to move the marks and the button on.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The attendance board of 28 days, four weeks with a legendary weapon box at the end. Each day logged in earns a day; the next day
/// earned is taken with one tap, and after the last the board starts again. It keeps nothing itself: it draws the account's counts.
/// </summary>
public sealed class UI_EventAttendance : CheckInPopup
{
    public const int BoardDays = 28;

    const int Weeks = 4;
    const int FinalTickets = 1;

    /// <summary>
    /// One entry per board day in order, index 0 being day 1; Claim indexes it by board position,
    /// so the position reached needs an entry.
    /// </summary>
    public List<AttendanceReward> Attendances = [];

    [Wired] public List<Label> TextWeeks = [];
    [Wired] public List<Label> TextDays = [];
    [Wired] public List<Label> TextValues = [];
    [Wired] public List<Image> ImageRewards = [];
    [Wired] public List<Button> ButtonTake = [];
    [Wired] public List<Node> ObjDone = [];
    [Wired] public Label TextFinalTitle;
    [Wired] public Label TextFinalDesc;

    public Sprite? SpriteGold;
    public Sprite? SpriteDia;
    public Sprite? SpriteSBox;
    public Sprite? SpriteSWBox;
    public Sprite? SpriteStone_1;
    public Sprite? SpriteStone_2;
    public Sprite? SpriteStone_3;
    public Sprite? SpriteStone_4;
    public Sprite? SpriteStone_5;
    public Sprite? SpriteSkillStone;

    /// <summary>The board's position of the next claim: the days taken, less the boards already finished.</summary>
    public static int BoardPosition(int claimed) => claimed % BoardDays;

    protected override void Start()
    {
        base.Start();
        _InitTexts();
        _InitRewardIcons();
        _InitDone();
        _InitButtons();
    }

    public void _InitTexts()
    {
        TextTitle?.Text = MorvaTrans.StrNew("출석 보상");
        TextFinalTitle.Text = MorvaTrans.StrNew("28일차 최종 출석 보상");
        TextFinalDesc.Text = MorvaTrans.StrNew("전설 무기 뽑기권 x{0}", FinalTickets);
        for (int day = 0; day < TextDays.Count; day++)
            TextDays[day].Text = (day + 1).AsText();
        for (int week = 0; week < Math.Min(Weeks, TextWeeks.Count); week++)
            TextWeeks[week].Text = MorvaTrans.StrNew("{0}주차", week + 1);
        WriteRefreshHour();
    }

    public void _InitRewardIcons()
    {
        // Stops at the shorter of the two lists; TextValues must reach at least as far.
        for (int day = 0; day < Math.Min(Attendances.Count, ImageRewards.Count); day++)
        {
            // An unknown reward code leaves the picture already set on the image.
            if (SpriteOf(Attendances[day].rtype) is { } sprite)
                ImageRewards[day].Sprite = sprite;
            TextValues[day].Text = "x" + Attendances[day].value.ToString("N0");
        }
    }

    public void _InitDone()
    {
        // The total wraps at 28: after 30 days taken the position is 2 and two days are marked,
        // while after exactly 28 it is 0 and the board looks new.
        int claimed = BoardPosition(Events.AttendanceValue_2);
        for (int day = 0; day < ObjDone.Count; day++)
            ObjDone[day].Active = day < claimed;
    }

    public void _InitButtons()
    {
        // All buttons are reset first, because after a claim the armed one moves on and the old
        // one must lose its handler.
        foreach (var button in ButtonTake)
        {
            button.Visible = false;
            button.Clicked.Clear();
            if (button.Node.GetInChildren<Label>() is { } caption)
                caption.Text = MorvaTrans.StrNew("받기");
        }

        // With 5 days earned and 3 taken, index 3, the fourth day, is armed; with equal totals no
        // button shows.
        if (Events.AttendanceValue_2 >= Events.AttendanceValue_1)
            return;
        var next = ButtonTake[BoardPosition(Events.AttendanceValue_2)];
        next.Visible = true;
        next.Clicked.Set(Claim);
    }

    Sprite? SpriteOf(string rtype) => rtype switch
    {
        "gold" => SpriteGold,
        "dia" => SpriteDia,
        "sbox" => SpriteSBox,
        "swbox" => SpriteSWBox,
        "ms_1" => SpriteStone_1,
        "ms_2" => SpriteStone_2,
        "ms_3" => SpriteStone_3,
        "ms_4" => SpriteStone_4,
        "ms_5" => SpriteStone_5,
        "ss" => SpriteSkillStone,
        _ => null,
    };

    void Claim()
    {
        JSoundMgr.Instance.PlayButtonClick();
        string rtype = Attendances[BoardPosition(Events.AttendanceValue_2)].rtype;
        // Sends the running day, not the board's: after 30 taken it asks for day 31, though the
        // reward is read at index 2. The reply handler keeps this rtype, as the totals may have
        // moved on by then.
        JNet.DailyPresent(Events.AttendanceValue_2 + 1, rtype, reply => OnClaimed(rtype, reply), null);
    }

    void OnClaimed(string rtype, Dictionary<string, object?> reply) =>
        TakeClaim(reply, rtype is "sbox" or "swbox", (legendaryWeapons, opened) =>
        {
            // A box reply that brought no equipment, such as a repeated claim, asks for no review.
            if (!opened)
                return;
            if (rtype == "sbox")
                IAReview.SetNeedToOpenReviewPopup(legendaryWeapons);
            else
                IAReview.NeedToOpenReviewPopup = true;
        });

    /// <summary>
    /// Runs after the reply is applied, so both methods read the new totals; texts and reward
    /// pictures do not depend on them.
    /// </summary>
    protected override void RedrawDays()
    {
        _InitButtons();
        _InitDone();
    }
}
