using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The diorama's tamer, who stands still while the weapon does the work.</summary>
public sealed class AutoBattleHero : AutoBattleChar
{
    public float AttackCoolTime = 2;

    public override void Idle()
    {
        if (!state.IsFirstFrame())
            return;
        Stop();
        if (!IsVictory)
            SetCharAni(CharAni.idle, true);
        Timer.Set(AttackCoolTime);
    }

    public override void Attack() => StrikeOnce();
}
