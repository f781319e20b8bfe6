using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>One floor of the tower, with its boss: waiting, beaten, or a silhouette while the floor is locked.</summary>
public sealed class UI_SlotTower : TowerFloor
{
    const float BossSpeed = 0.5f;

    /// <summary>A beaten boss holds the pose this long before the end of its death, where it would vanish.</summary>
    const float DeathHold = 0.3f;

    [Wired] public Node ObjBossShadow;
    [Wired] public Node ObjLock;
    [Wired] public Node SpineSlot;
    [Wired] public Node ObjRoof;
    [Wired] public Node ObjGround;
    [Wired] public Image ImageBg;
    public Sprite? SpriteOpen;
    public Sprite? SpriteClose;

    [Transient] public Skeleton? BossSpine;

    public void SetFloorImage()
    {
        ImageBg.Sprite = IsLock || Tower.IsFinished(Stage) ? SpriteClose : SpriteOpen;
        ObjRoof.Active = Index == 0;
        ObjGround.Active = Stage == 1;
    }

    public void SetBoss()
    {
        SetFloorImage();
        if (BossSpine != null)
            return;

        BossSpine = ModeScreen.MakeBoss(Tables.GetAsString("chapter", Stage, "boss_id").Split(';')[^1], SpineSlot);
        if (Tower.IsFinished(Stage) && BossSpine.Play("die") is { } death)
            death.EndTime = death.Length - DeathHold;
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (!(IsLock && selected))
            Tower.RefreshLockObj(!selected);

        if (selected && !IsLock && BossSpine == null)
            SetBoss();
        BossSpine?.Speed = !IsLock && (selected || Tower.IsFinished(Stage)) ? BossSpeed : 0f;
    }

    public void SetLock(bool runAnimation)
    {
        ObjLock.Active = IsLock || runAnimation;
        ObjBossShadow.Active = true;
        BossSpine?.Visible = true;
        if (IsLock)
            BossSpine?.Color = Color.Black;
    }
}
