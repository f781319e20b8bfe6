namespace Wyrmhold.Game.UI;

/// <summary>The families that screen types fall into.</summary>
public static class UITypes
{
    /// <summary>Opens on the front canvas and leaves the lobby visible.</summary>
    public static bool IsPopup(this UIType type) => type >= UIType.Quest;

    public static bool IsShopPage(this UIType type) => type is >= UIType.Shop and < UIType.Equip;

    /// <summary>One of the mode screens that the challenge hub opens.</summary>
    public static bool IsOnChallengeHub(this UIType type) =>
        type is UIType.Challenge_Tower or UIType.Challenge_Daily or UIType.Challenge_Bonus or UIType.Challenge_Boss
            or UIType.Challenge_Infinity;
}
