using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>A boss's bar, which sits on the screen instead of following the boss.</summary>
[Uncalled("A boss bar fixed to the screen; bosses carry theirs overhead.")]
public sealed class UI_Boss : UI_Enemy
{
    public override void Init(bool isElite, bool isSummoner, bool isDoubleBoss) =>
        gauge = Make<UI_Gauge>("UI/InGame/gauge_boss", UI_Root.Root);
}
