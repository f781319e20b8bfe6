namespace Wyrmhold.Server;

/// <summary>The "fc_result" of a reply.</summary>
public enum ResultCode
{
    Success = 1000,
    ShortOfEnergy = 1001,
    ShortOfGem = 1002,
    ShortOfGold = 1003,
    NoUser = 1004,
    NoItem = 1006,
    ShortOfStones = 1007,
    FreeBoxNotDue = 1008,
    OnCooltime = 1015,
    ShortOfCurrency = 1018,
    ShortOfDailyEnergy = 1021,
    RankingChecking = 1032,

    /// <summary>The request is well formed, but the account is not in a state that allows it.</summary>
    OutOfSync = 1050,

    /// <summary>This backend does not serve the operation.</summary>
    NotServed = 1051,

    /// <summary>
    /// The backend failed on its own account. It shares the code of what is not served, the game's "server error", so that the
    /// player is not told of a fault in what the game sent.
    /// </summary>
    Failed = NotServed,
    Malformed = 2000,
    SameGroupCouponUsed = 3002,
    UsedCoupon = 3003,
    ExpiredCoupon = 3004,
    LimitedCoupon = 3005,
    NoCoupon = 3007,
    ExpiredMail = 3009,
    Forbidden = 4003,
    Maintenance = 5000,

    /// <summary>The store transaction was granted before.</summary>
    AlreadyPurchased = 5003,
    NeedToRestart = 5001,
    NotEnoughInventory = 5006,
    SessionError = 6021,
    DuplicatedNick = 6024,
    BlockedUser = 6026,
}
