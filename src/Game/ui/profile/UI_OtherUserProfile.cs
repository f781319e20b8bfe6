/*
 * Fills the fixed captions of a profile card when it starts, and can dress a figure in the card's
 * slot. Start writes only the translated captions and leaves the data labels alone.
 * SetProfileImage makes the figure on its first run and uses it again on later ones, while Refresh
 * merely hides it, so the next dressing brings the same figure back.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The older profile card, which has only its captions and the tamer's figure.</summary>
public sealed class UI_OtherUserProfile : Component
{
    const int FigureOrder = 999;

    [Wired] public Label TextTransTitle, TextTransPlayStats, TextTransMonsterKill, TextTransSpecialLevelup, TextTransBossKill, TextTransLogin;
    [Wired(Optional = true)] public Label? TextTransLevelBonus, TextTransArcadeRanking, TextTransHardcoreRanking;
    [Wired(Optional = true)] public Label? TextDataNickname, TextDataLevel, TextDataExp, TextDataMonsterKill, TextDataSpecialLevelup;
    [Wired(Optional = true)] public Label? TextDataBossKill, TextDataLogin, TextDataArcadeRanking, TextDataHardcoreRanking;
    [Wired] public Node SlotChar;
    [Transient] public SpineRenderer? spineRenderer;

    public void InitTrans()
    {
        TextTransTitle.Text = MorvaTrans.StrNew("프로필");
        TextTransPlayStats.Text = MorvaTrans.StrNew("플레이 통계");
        TextTransMonsterKill.Text = MorvaTrans.StrNew("몬스터 처치 수");
        TextTransSpecialLevelup.Text = MorvaTrans.StrNew("특수 스킬 레벨업");
        TextTransBossKill.Text = MorvaTrans.StrNew("보스 처치 수");
        TextTransLogin.Text = MorvaTrans.StrNew("로그인");
    }

    [Uncalled("Hides another player's figure; no screen calls it yet.")]
    public void Refresh() => spineRenderer?.Visible = false;

    [Uncalled("Dresses another player's figure in their equipment; no screen calls it yet.")]
    public IEnumerator SetProfileImage(List<EquipData> equips)
    {
        // Waits one frame, so the tamer is read when the coroutine resumes and not when it is
        // started.
        yield return null;
        string tamer = HeroData.Instance.LatestHid.AsText();
        // Made only while the field is null; later runs just change what the figure wears.
        spineRenderer ??= ITamerFigures.Current!.MakeHeroSpine(tamer, SlotChar, "UI", FigureOrder).Node.Require<SpineRenderer>();
        spineRenderer.Visible = true;
        // The second list pairs a "0" with each item, so the two lists have equal length.
        spineRenderer.EquipAll(equips, equips.ConvertAll(_ => "0"));
    }

    protected override void Start() => InitTrans();
}
