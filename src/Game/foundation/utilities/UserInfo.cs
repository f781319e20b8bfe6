namespace Wyrmhold.Game.Common;

/// <summary>The curve behind the account's level bar.</summary>
public static class UserInfo
{
    public static int NeedExp(int lv) => AccountLevels.NeedExp(lv);
}
