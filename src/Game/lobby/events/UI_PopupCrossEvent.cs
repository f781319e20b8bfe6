/*
 * Builds one entry per promoted game and connects it to that game's labels, install button and
 * coupon button. Init fills crossRewards first, because the text and button steps both loop over
 * it. A coupon click goes to TakeCoupon, which asks the backend only when the stage is cleared and
 * no code is held, and then to OpenCouponPopup, which shows either the code or a hint. The codes
 * live in JUser's CrossCouponId, keyed by the name of the entry's gameType.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The cross-promotion: four other games, each with its install link and a coupon for it. The backend grants a game's coupon once,
/// after the first stage is cleared; a code once held is shown again without asking, and copies to the clipboard.
/// </summary>
public sealed class UI_PopupCrossEvent : JPopup
{
    /// <summary>
    /// The three arrays are matched by index, and that index is also cast to ECrossWHGame.
    /// Reordering one alone would pair a game with the wrong reward, link or coupon, and a shorter
    /// RewardList or URLList would throw in InitCrossReward.
    /// </summary>
    static readonly string[] GameNameList = ["스카이포지", "타이드바운드", "꽃잎 달리기", "엠버킵"];
    static readonly string[] RewardList = ["보석 300개", "골드 50,000", "소환권 5장", "전설 상자 1개"];
    static readonly string[] URLList =
    [
        "https://games.wyrmhold.example/skyforge", "https://games.wyrmhold.example/tidebound",
        "https://games.wyrmhold.example/petalrun", "https://games.wyrmhold.example/emberkeep",
    ];

    [Wired] public Label TextRemainTime;
    [Wired] public List<Button> ButtonGames = [];
    [Wired] public List<Button> ButtonInstall = [];
    [Wired] public List<Label> TextTransCoupon = [];
    [Wired] public List<Label> TextTransInstall = [];
    [Wired] public List<Label> TextGameNames = [];
    [Wired] public List<Label> TextGameRewards = [];
    [Wired] public Node ObjCouponPopup;
    [Wired] public Label TextTransCouponGameTitle;
    [Wired] public Label TextTransCouponReward;
    [Wired] public Label TextTransCouponDesc;
    [Wired] public Button ButtonCopy;
    [Wired] public Button ButtonClosePopup;

    [Transient] public List<CrossRewardData> crossRewards = [];

    protected override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        InitCrossReward();
        InitTransText();
        InitButtonCallback();
    }

    void InitCrossReward()
    {
        // Clearing first lets Init run again without doubling the entries.
        crossRewards.Clear();
        for (int k = 0; k < GameNameList.Length; k++)
            crossRewards.Add(new((ECrossWHGame)k, MorvaTrans.StrNew(GameNameList[k]), MorvaTrans.StrNew(RewardList[k]), URLList[k]));
    }

    void InitTransText()
    {
        TextTitle?.Text = MorvaTrans.StrNew("추천 게임 쿠폰");
        TextContetns?.Text = MorvaTrans.StrNew("스테이지 1 클리어 시, 추천 게임 쿠폰 3종 지급!!");
        TextRemainTime.Text = LimitedEventData.Instance.GetEventEndTimeStr(LimitedEvent.cross, "", MorvaTrans.StrNew("까지"));
        TextTransCoupon.ForEach(label => label.Text = MorvaTrans.StrNew("쿠폰 받기"));
        TextTransInstall.ForEach(label => label.Text = MorvaTrans.StrNew("게임 설치"));
        for (int k = 0; k < crossRewards.Count; k++)
        {
            // The wired lists may hold fewer labels than there are games; a game without a label
            // is skipped.
            if (k < TextGameNames.Count)
                TextGameNames[k].Text = crossRewards[k].gameName;
            if (k < TextGameRewards.Count)
                TextGameRewards[k].Text = crossRewards[k].rewardName;
        }
    }

    void InitButtonCallback()
    {
        for (int k = 0; k < crossRewards.Count; k++)
        {
            // The handlers capture this per-pass local. Capturing k instead would share one loop
            // variable, which has already reached crossRewards.Count by the time of a click.
            var entry = crossRewards[k];
            if (k < ButtonInstall.Count)
                ButtonInstall[k].Clicked.Set(() =>
                {
                    JSoundMgr.Instance.PlayButtonClick();
                    Host.Links.Open(entry.install_url);
                });
            if (k < ButtonGames.Count)
                ButtonGames[k].Clicked.Set(() => TakeCoupon(entry));
        }
        // The back key presses this button too, so an open coupon panel is closed first.
        ButtonClose?.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ButtonClose);
            if (ObjCouponPopup.Active)
                CloseCouponPopup();
            else
                TryDestroy();
        });
    }

    void TakeCoupon(CrossRewardData entry)
    {
        JSoundMgr.Instance.PlayButtonClick();
        string code = entry.gameType.ToString();
        // Before the first stage is cleared nothing is sent and the panel opens with its hint; a
        // code already held opens it directly.
        if (JUser.Instance.MaxChapter_Normal > 0 && !JUser.Instance.CrossCouponId.ContainsKey(code))
        {
            JNet.GetCrossCoupon(code, reply =>
            {
                // The user data has to be applied before the panel opens, since OpenCouponPopup
                // reads the new code from CrossCouponId.
                if (reply.Section("user") is { } user)
                    JUser.Instance.ApplyData(user);
                OpenCouponPopup(entry);
            }, null);
            return;
        }
        OpenCouponPopup(entry);
    }

    public void OpenCouponPopup(CrossRewardData entry)
    {
        ObjCouponPopup.Active = true;
        TextTransCouponGameTitle.Text = entry.gameName;
        TextTransCouponReward.Text = entry.rewardName;
        // The same stage condition as in TakeCoupon, so a player who has cleared nothing sees the
        // hint and no copy button.
        if (JUser.Instance.MaxChapter_Normal < 1)
        {
            TextTransCouponDesc.Text = MorvaTrans.StrNew("스테이지 1 클리어 후 쿠폰 번호가 표시됩니다!");
            ButtonCopy.Visible = false;
        }
        else
        {
            // A reply that brought no code for this game leaves nothing to show or copy.
            string code = JUser.Instance.CrossCouponId.GetValueOrDefault(entry.gameType.ToString(), "");
            TextTransCouponDesc.Text = code;
            ButtonCopy.Visible = code.Length > 0;
        }
        ButtonClosePopup.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            CloseCouponPopup();
        });
        ButtonCopy.Clicked.Set(() =>
        {
            JSoundMgr.Instance.PlayButtonClick();
            // Copies what the label shows, which is the code whenever the button is visible: the
            // hint and an empty code both hide it.
            Host.Clipboard.Text = TextTransCouponDesc.Text;
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("클립보드에 복사되었습니다."));
        });
    }

    /// <summary>
    /// Only hides the panel; the next OpenCouponPopup rewrites its texts and handlers for the
    /// chosen game.
    /// </summary>
    public void CloseCouponPopup() => ObjCouponPopup.Active = false;
}
