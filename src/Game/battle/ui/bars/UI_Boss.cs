using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

/// <summary>A boss's bar, which sits on the screen instead of following the boss.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class UI_Boss : UI_Enemy
{
    public override void Init(bool isElite, bool isSummoner, bool isDoubleBoss) =>
        gauge = Make<UI_Gauge>("UI/InGame/gauge_boss", UI_Root.Root);
}
