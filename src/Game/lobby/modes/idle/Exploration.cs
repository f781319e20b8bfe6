using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The account's part in the formulas of idle income, for the screens that preview it.</summary>
public static class Exploration
{
    public static bool HasPremium => JPurchase.Instance.IsSubscribingPremium || JPurchase.Instance.IsNewSubscribingPremium;

    public static float Multiplier => IdleIncome.MultiplierFor(JPurchase.Instance.IsSubscribing, HasPremium);

    public static int Progress => JUser.Instance.MaxChapter_Normal + JUser.Instance.MaxChapter_Hard + JUser.Instance.MaxChapter_Inferno + 1;

    /// <summary><see cref="Progress"/>, with the normal chapters counted only as far as they go.</summary>
    public static int CappedProgress => Progress - Math.Max(JUser.Instance.MaxChapter_Normal - RunLimits.MaxNormalChapter, 0);

    public static IdleIncome At(int progress) => new(progress, Multiplier);
}
