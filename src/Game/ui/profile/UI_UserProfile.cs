/*
 * Builds the profile card's captions, tamer figure and dragon slots around the values that
 * UpdateValues writes. SetUserData has to come before ShowProfile, because isRankData and rankData
 * decide at each step whether the account or the ranking row is read. ShowProfile then fills the
 * whole card in one pass. While the card is shown, its close button is registered for the back key
 * under one layer name, which OnHide removes again.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The profile card of the player, or of someone from a ranking. It is made for each opening.</summary>
public sealed partial class UI_UserProfile : Component
{
    const string Layer = "user_profile";
    const int FigureOrder = 900;
    const int PlainFigureOrder = 999;

    [Wired] public Button ButtonChangeNickName;
    [Wired] public Button ButtonClose;
    [Wired] public Node CharSlot;
    /// <summary>
    /// The tamer shown. Its present value is also the fallback when a ranking row's cid names
    /// neither a costume nor a tamer.
    /// </summary>
    public int CurHid = 1001;
    public string CurCid = "0";
    [Wired] public Label TextTransTitle, TextTransLevelBonus, TextTransPlayStats;
    [Wired] public Label TextTransMonsterKill, TextTransBossKill, TextTransLogin, TextTransPassiveLearn;
    [Wired(Optional = true)] public Label? TextTransArcadeRanking, TextTransHardcoreRanking, TextTransWorldBossRanking, TextTransPartyTitle;
    [Wired] public List<UI_ItemStatus> StatusDragons = [];
    [Wired] public Node? ObjRedDot;
    public bool isRankData;
    [Transient] public RankData? rankData;

    /// <summary>
    /// Only stores the source; nothing on the card changes until ShowProfile or UpdateValues runs.
    /// </summary>
    public void SetUserData(bool isrank, RankData? data) => (isRankData, rankData) = (isrank, data);

    /// <summary>
    /// The reset must come first, or its dashes would wipe the values, and InitTrans must follow it
    /// to show the gauge again.
    /// </summary>
    public void ShowProfile()
    {
        InitTextDataInit();
        UpdateValues();
        InitTrans();
        InitButtonCallback();
        SetChar();
        SetParty();
    }

    public void InitTrans()
    {
        // One percent for each level above the first: level 25 gives 24. A ranking card without a
        // row counts as level 1 and gives 0.
        int bonus = (isRankData ? rankData?.ulv ?? 1 : JUser.Instance.Level) - 1;
        TextTransTitle.Text = MorvaTrans.StrNew("프로필");
        TextTransLevelBonus.Text = MorvaTrans.StrNew("레벨 보너스 : 공격력 + {0}%, 체력 + {1}%", bonus, bonus);
        TextTransPlayStats.Text = MorvaTrans.StrNew("플레이 통계");
        TextTransMonsterKill.Text = MorvaTrans.StrNew("몬스터 처치 수");
        TextTransBossKill.Text = MorvaTrans.StrNew("보스 처치 수");
        TextTransLogin.Text = MorvaTrans.StrNew("로그인");
        TextTransPassiveLearn.Text = MorvaTrans.StrNew("패시브 스킬");
        GaugeExp.Visible = true;
    }

    /// <summary>
    /// UpdateValues goes along as the callback, so a new name can appear without the figure and
    /// captions being built again.
    /// </summary>
    public void InitButtonCallback() => ButtonChangeNickName.SetClick(() => JPopupMgr.Instance.MakeNickNamePopup("nickname", UpdateValues));

    public void SetChar()
    {
        // Set before CurCid, because the account's costume is looked up by this tamer.
        CurHid = isRankData ? TamerOf(rankData?.cid) ?? CurHid : HeroData.Instance.LatestHid;
        // A ranking row's cid is passed on unchanged, even when it is a tamer's id; "0" stands in
        // when there is none.
        CurCid = (isRankData ? rankData?.cid : HeroData.Instance.GetCidAsString(CurHid)) ?? "0";
        Skeleton figure = ITamerFigures.Current!.MakeHeroSpine(CurHid.AsText(), CurCid, CharSlot, "UI", FigureOrder);
        figure.Node.Require<SpineRenderer>().IsUI = true;
        figure.Speed = ITamerFigures.CHAR_ANIMATION_TIMESCALE;
    }

    public void SetChar(List<EquipData> eData, List<CostumeEquipData> cData)
    {
        int tamer = HeroData.Instance.LatestHid;
        ITamerFigures.Current!.MakeHeroSpine(tamer.AsText(), HeroData.Instance.GetCidAsString(tamer), CharSlot, "UI", PlainFigureOrder);
    }

    public void SetParty()
    {
        // A ranking row says nothing of its player's dragons.
        List<int> party = isRankData ? [] : PetData.Instance.Equipped;
        foreach (var (position, slot) in StatusDragons.Index())
        {
            // A position beyond the party's end yields 0, the same as an unfilled place: with two
            // dragons, the third slot shows its empty mark.
            int dragon = party.ElementAtOrDefault(position);
            slot.ImgThumnail?.Visible = dragon != 0;
            slot.EmptyMark?.Visible = dragon == 0;
            if (dragon != 0)
                slot.SetThumnail($"profile_{PetData.GetPetEnglishName(dragon)}");
        }
    }

    protected override void OnCreate() => ButtonClose.SetDismisses(Node);

    protected override void OnShow() => BackKeyLayer.Push(Layer, ButtonClose);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);

    /// <summary>The tamer of a ranking row's costume or tamer id; null when it is neither.</summary>
    static int? TamerOf(string? cid)
    {
        // Costumes are tried first, so an id found in both tables resolves to the costume's tamer.
        if (Tables.HasValue("costume", cid, "cid"))
            return Tables.GetAsInt("costume", cid, "hid");
        return Tables.HasValue("hero", cid, "res") ? cid.AsInt() : null;
    }
}
