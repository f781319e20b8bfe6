/*
 * Offers a small set of one-shot effects built on the same base as GameEffect. OnCreate makes the
 * pools from the template fields, which must be set by then, and each Make method plays one copy
 * through PlayOnce.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A handful of one-shot effects, for a scene without a <see cref="GameEffect"/>.</summary>
[Uncalled("For a scene without GameEffect; every battle has one.")]
public sealed class GameEffectOneTime : EffectMaker<GameEffectOneTime>
{
    public Node TeleportEffect;
    public Node SkillLevelUpEffect;
    public Node GetSkillEffect;

    /// <summary>Has no effect: the pools are made on creation.</summary>
    public void Init()
    {
    }

    /// <summary>
    /// Plays at pos even when a parent is given, while GameEffect prefers the parent's position.
    /// </summary>
    public void MakeReviveEffect(Vec2 pos, Node? parent) => PlayOnce(ReviveEffect, pos, parent);

    public void MakeTeleportEffect(Vec2 pos, Node? parent) => PlayOnce(TeleportEffect, pos, parent);

    public void MakeGetSkillEffect(Vec2 pos, Node? parent) => PlayOnce(GetSkillEffect, pos, parent);

    public void MakeSkillLevelUpEffect(Vec2 pos, Node? parent) => PlayOnce(SkillLevelUpEffect, pos, parent);

    protected override void OnCreate()
    {
        base.OnCreate();
        MakePools(20, HealEffect);
        MakePools(3, ReviveEffect, LevelUpEffect);
        MakePools(2, SkillLevelUpEffect, GetSkillEffect);
        MakePools(1, TeleportEffect);
        // This pool is fetched directly because its node is needed: it moves under the root of the
        // dropped items' UI and takes on that root's frame instead of keeping its world pose.
        EffectPool.GetObjectPool(EquipmentObject, 4).Node.SetParent(UI_Dropped.Root, keepWorldPose: false);
    }
}
