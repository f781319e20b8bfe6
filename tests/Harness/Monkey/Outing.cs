using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>A place that the monkey has set its mind on. Chance alone seldom finds four right buttons in a row.</summary>
sealed class Outing(Random random)
{
    const double Patience = 20;

    static readonly string[][] Routes =
    [
        ["ButtonStart", "ButtonSelect"],
        ["ButtonChallenge", "BannerTower", "ButtonSelect", "ButtonStart"],
        ["ButtonChallenge", "BannerDaily", "ButtonSelect"],
        ["ButtonChallenge", "BannerBonus", "ButtonPlay"],
        ["ButtonChallenge", "BannerBoss", "ButtonSelect"],
        ["ButtonChallenge", "BannerInfinite", "ButtonSelect", "ButtonStart"],
        ["ButtonChallenge", "BannerBonus"],
        ["ButtonAutoReward"],
        ["ObjMail", "ButtonMail"],
        ["ButtonSetting", "ButtonLanguage"],
        ["ButtonSetting", "ButtonCoupon"],
        ["ButtonSetting", "ButtonLogout"],
        ["ButtonProfile0", "ButtonChangeNickName"],
    ];

    Queue<string> ahead = [];
    double endsAt;

    /// <summary>The next button on the way, if it is among these. A new outing begins only in the bare lobby.</summary>
    public Node? NextOf(List<Node> controls, bool isHome)
    {
        if (Time.RealNow > endsAt)
            ahead.Clear();
        if (ahead.Count == 0 && isHome)
            (ahead, endsAt) = (new(Routes[random.Next(Routes.Length)]), Time.RealNow + Patience);

        Node? next = ahead.TryPeek(out string? name) ? controls.Find(control => control.Name == name) : null;
        if (next is not null)
            ahead.Dequeue();
        return next;
    }
}
