/*
 * Turns a backend result code into the text a player sees, and says whether the general error
 * message should appear for it. ShowErrorMessage answers the second question and GetErrorMessage
 * the first, and neither calls the other. Both store their argument in NowError before anything
 * else, so that field holds the code of whichever call came last. It is static and shared, so read
 * it before another code is asked about.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Common;

// What the player is told of each result code.
public static partial class JNet
{
    /// <summary>The code last asked about, for screens that show the message themselves.</summary>
    public static JNetResult NowError;

    /// <summary>
    /// False for just three coupon codes, which a screen can then present itself from NowError.
    /// GetErrorMessage still has texts for them. Success gives true here, so this call does not
    /// tell success from failure.
    /// </summary>
    public static bool ShowErrorMessage(JNetResult code)
    {
        NowError = code;
        return code is not (JNetResult.SameGroupCouponUsed or JNetResult.ExpiredCoupon or JNetResult.NoCoupon);
    }

    /// <summary>
    /// Success and Maintenance give an empty string, so a caller must expect a message without
    /// text.
    /// </summary>
    public static string GetErrorMessage(JNetResult code)
    {
        NowError = code;
        // The range arm compares the enum's numeric values: a new member numbered between
        // ShortOfEventEnergy and MaxAwakenLevel gets the reconnect text unless an arm above names
        // it. A code that no arm covers gets the customer-service text.
        return code switch
        {
            JNetResult.Success or JNetResult.Maintenance => "",
            JNetResult.ShortOfEnergy => MorvaTrans.StrNew("날개가 부족합니다."),
            JNetResult.ShortOfGem => MorvaTrans.StrNew("보석이 부족합니다."),
            JNetResult.ShortOfGold => MorvaTrans.StrNew("골드가 부족합니다."),
            JNetResult.NoUser => MorvaTrans.StrNew("유저가 존재하지 않습니다."),
            JNetResult.NoItem => MorvaTrans.StrNew("아이템이 존재하지 않습니다."),
            JNetResult.ShortOfStone => MorvaTrans.StrNew("강화석이 부족합니다."),
            JNetResult.NotFreeGachaBoxTime => MorvaTrans.StrNew("무료 오픈 시간이 아닙니다."),
            (>= JNetResult.ShortOfEventEnergy and <= JNetResult.MaxAwakenLevel) or JNetResult.ShortOfMagicPowerStone =>
                MorvaTrans.StrNew("오류가 발생했습니다. (오류코드:{0}) 재접속 후 다시 시도해주세요.", code),
            JNetResult.OnCooltime => MorvaTrans.StrNew("광고 보상 쿨타임이 진행 중입니다. 반복해서 발생하는 경우 고객센터에 문의해 주십시오."),
            JNetResult.ShortOfCurrency => MorvaTrans.StrNew("재화가 부족합니다."),
            JNetResult.ShortOfDailyEnergy => MorvaTrans.StrNew("일일도전 활동력이 부족합니다."),
            JNetResult.RankingChecking => MorvaTrans.StrNew("랭킹 집계 중입니다."),
            JNetResult.SyncError => MorvaTrans.StrNew("데이터 동기화에 문제가 발생하였습니다. 앱을 재시작 해주세요."),
            JNetResult.AlreadyDone => MorvaTrans.StrNew("이미 처리되었습니다. 앱을 다시 시작해주세요."),
            JNetResult.SameGroupCouponUsed or JNetResult.UsedCoupon => MorvaTrans.StrNew("이미 사용한 쿠폰입니다."),
            JNetResult.ExpiredCoupon or JNetResult.NoCoupon => MorvaTrans.StrNew("유효하지 않은 쿠폰입니다."),
            JNetResult.LimitedCoupon => MorvaTrans.StrNew("사용 제한이 초과된 쿠폰입니다."),
            JNetResult.DuplicatedCoupon => MorvaTrans.StrNew("중복된 쿠폰이 존재합니다."),
            JNetResult.ExpiredMail => MorvaTrans.StrNew("만료된 메일입니다."),
            JNetResult.NotEnoughInventory => MorvaTrans.StrNew(
                "장비를 {0}개 이상 보유 중이므로, 입장할 수 없습니다. 합성 또는 분해를 통해 장비 숫자를 줄이십시오.", EquipmentInfo.MaxInventoryCount),
            JNetResult.RedisErrorTryAgain => MorvaTrans.StrNew("서버 장애가 발생하였습니다. 다시 시도합니다."),
            JNetResult.DuplicatedNick => MorvaTrans.StrNew("중복된 닉네임이 존재합니다. 다시 입력해 주세요."),
            JNetResult.InternalNetworkError => MorvaTrans.StrNew("네트워크 상태를 확인 후 다시 시도하세요."),
            _ => MorvaTrans.StrNew("오류가 발생했습니다. (오류코드:{0}) 고객 센터에 문의해 주십시오.", code),
        };
    }
}
