namespace Wyrmhold.Game.Lobby;

/// <summary>A pooled coin of the diorama, which returns itself when its animation is over.</summary>
public sealed class AutoBattleGold : Component
{
    public AutoBattleGoldType type = AutoBattleGoldType.none;
    public Animator? anim;
    public Skeleton? Graphic;
    public bool IsUsing;

    bool IsOver => type == AutoBattleGoldType.enemy ? Graphic?.Current?.IsComplete != false : anim?.IsPlaying != true;

    protected override void Update()
    {
        if (IsUsing && IsOver)
            AutoBattleMgr.Instance.ReturnGold(this);
    }
}
