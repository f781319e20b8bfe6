/*
 * Holds the templates of a battle's effects, builds their pools on creation and offers one Make
 * method per kind of effect. Short effects go through PlayOnce and leave the caller nothing to
 * hold, while methods that return an EffectObject use Pop and hand it over, to be given back with
 * ReturnToPool. Some effects are held back while the game manager stops effects, and buff effects
 * also in low graphics mode. The templates must be assigned before OnCreate runs, because the
 * pools are built from them there.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The one place where a battle's visual effects and pickups are made.</summary>
public sealed partial class GameEffect : EffectMaker<GameEffect>
{
    public Node DyingEffect;
    public Node DyingEffectHero;
    public Node DyingEffectBoss;
    public Node BlockMissileEffect;
    public Node SpawnEffect;
    public Node SpawnHeroEffect;
    public Node MissionAppearEffect;
    public Node MissionClearEffect;
    public Node GetGoldEffect;
    public Node ControlPointEffect;
    public Node MonsterRegenEffect;
    public Node MissionFailEffect;
    public Node GetDragonEffect;
    public Node WaitDragonEffect;
    public Node DieDragonEffect;
    public Node OpenBoxEffect;
    public Node PlayBombEffect;
    public Node IngameSpecialBox;
    public Node BossRegenWarningEffect;
    public Node MissionRegenWarningEffect;
    public Node qn_HitEffect;
    public Node? qn_EnemyHitEffect;
    public Node qn_BoxEffect;
    public Node qn_IngameItem;
    public Node qn_IngameItemS;
    public Node qn_IngameGoods;
    public Node qn_IngameSoulHitEffect;
    public Node qn_IngameArrow;
    public Node InfiniteEliteEffect;
    public Node BurningEffect;
    public Node SlowEffect;
    public Node StrongSlowEffect;
    public Node StunEffect;
    public Node BleedingEffect;
    public Node CurseEffect;
    public Node Curse_Sub_Effect;
    public Node CriUpEffect;

    /// <summary>
    /// Counts as full graphics while no options object exists. OnCreate and MakeBuffEffect both
    /// rely on it, so that buff effects are neither pooled nor shown in low mode.
    /// </summary>
    public static bool IsLowGraphics => JOption.Instance != null && JOption.Instance.Option.IsLowMode;

    /// <summary>
    /// Without a game manager effects are not stopped, so they can still play in a scene that has
    /// none.
    /// </summary>
    static bool IsStopped => GameMgr.Instance != null && GameMgr.Instance.StopGameEffect;

    /// <summary>
    /// The hero's and the ordinary dying effect both respect the stop flag, unlike the boss's one
    /// below.
    /// </summary>
    public void MakeDyingEffect(Vec2 pos, bool isHero, Node? parent = null, bool bFlip = false) =>
        PlayUnlessStopped(isHero ? DyingEffectHero : DyingEffect, pos);

    /// <summary>
    /// Goes straight to PlayOnce without asking IsStopped, so a boss's death is shown even while
    /// ordinary effects are held back.
    /// </summary>
    public void MakeBossDyingEffect(Vec2 pos, bool bFlip = false) => PlayOnce(DyingEffectBoss, pos);

    public void MakeBlockMissileEffect(Vec2 pos) => PlayUnlessStopped(BlockMissileEffect, pos);

    /// <summary>
    /// With isRanPos the spark lands at a random point of a circle around pos: a range of 2 moves
    /// it by at most 2 units. Without it, range has no influence.
    /// </summary>
    public void MakeQNHitEffect(Vec2 pos, bool isRanPos, float range) =>
        PlayUnlessStopped(qn_HitEffect, isRanPos ? pos + Rng.InsideUnitCircle * range : pos);

    /// <summary>Shows nothing: each missile brings its own spark.</summary>
    public void MakeQNEnemyHitEffect(Vec2 pos, bool isRanPos, float range)
    {
    }

    public void MakeQNSoulHitEffect(Vec2 pos) => PlayUnlessStopped(qn_IngameSoulHitEffect, pos);

    public void MakeGetGoldEffect(Vec2 pos, Node? parent) => PlayOnce(GetGoldEffect, pos, parent);

    /// <summary>
    /// The parent's own position wins over pos, which counts only when parent is null.
    /// </summary>
    public void MakeReviveEffect(Vec2 pos, Node? parent) => PlayOnce(ReviveEffect, parent?.Position ?? pos, parent);

    public void MakeSpawnEffect(Vec2 pos, Node? parent, bool isHero = false) =>
        PlayOnce(isHero ? SpawnHeroEffect : SpawnEffect, pos, parent);

    public void MakeMissionAppearEffect(Vec2 pos, Node? parent, bool isHero = false) => PlayOnce(MissionAppearEffect, pos, parent);

    public void MakeMissionClearEffect(Vec2 pos, Node? parent, bool isHero = false) => PlayOnce(MissionClearEffect, pos, parent);

    public void MakeMonsterRegenEffect(Vec2 pos, Node? parent) => PlayOnce(MonsterRegenEffect, pos, parent);

    public void MakeMissionFailEffect(Vec2 pos, Node? parent) => PlayOnce(MissionFailEffect, pos, parent);

    public void MakeDragonEffect(Vec2 pos, Node? parent, bool isGet) => PlayOnce(isGet ? GetDragonEffect : DieDragonEffect, pos, parent);

    public void MakeOpenBoxEffect(Vec2 pos, Node? parent) => PlayOnce(OpenBoxEffect, pos, parent);

    public void MakePlayBombEffect(Vec2 pos, Node? parent) => PlayOnce(PlayBombEffect, pos, parent);

    /// <summary>
    /// The caller gets the effect itself and decides when it ends, by calling ReturnToPool on it.
    /// </summary>
    public EffectObject MakeControlPointEffect(Vec2 pos, Node? parent) => Pop(ControlPointEffect, pos, parent);

    public EffectObject MakeWaitDragonEffect(Vec2 pos, Node? parent) => Pop(WaitDragonEffect, pos, parent);

    [Uncalled("The glow of an elite in the infinite dungeon; nothing makes it yet.")]
    public EffectObject MakeInfiniteEliteEffect(Vec2 pos, Node? parent) => Pop(InfiniteEliteEffect, pos, parent);

    public EffectObject MakeBossRegenWarningEffect(Vec2 pos, Node? parent = null) => Pop(BossRegenWarningEffect, pos);

    public EffectObject MakeMissionRegenWarningEffect(Vec2 pos, Node? parent = null) => Pop(MissionRegenWarningEffect, pos);

    /// <summary>
    /// MakeIngameSpecialBox keeps the result as the glow of a box and returns it in the same
    /// callback as the box.
    /// </summary>
    public EffectObject MakeQNBoxEffect(Vec2 pos) => Pop(qn_BoxEffect, pos);

    [Uncalled("An arrow on the field pointing somewhere; nothing points one yet.")]
    public EffectObject MakeIngameArrow(Vec2 pos) => Pop(qn_IngameArrow, pos);

    /// <summary>
    /// Returns null for a buff without a template, while effects are stopped and in low graphics
    /// mode, so callers must be ready to get no effect. useSub matters for curse alone, and stun
    /// and shock share one template.
    /// </summary>
    public EffectObject? MakeBuffEffect(BuffType buffType, Vec2 pos, bool isHero, Node? parent, bool useSub = false)
    {
        var template = buffType switch
        {
            BuffType.burning => BurningEffect,
            BuffType.freeze => SlowEffect,
            BuffType.freeze_strong => StrongSlowEffect,
            BuffType.bleeding => BleedingEffect,
            BuffType.stun or BuffType.shock => StunEffect,
            BuffType.curse => useSub ? Curse_Sub_Effect : CurseEffect,
            BuffType.cri_up => CriUpEffect,
            _ => null,
        };
        // The low graphics test has to match the early return in OnCreate, which leaves the pools
        // of these templates unmade.
        return template is null || IsStopped || IsLowGraphics ? null : Pop(template, pos, parent);
    }

    /// <summary>
    /// The first argument of MakePools applies to every template named after it, so to change one
    /// template's number, move it to another call. A new template needs an entry here as well as
    /// its field and Make method.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        MakePools(1, DyingEffectHero, MissionAppearEffect, MissionClearEffect, MissionFailEffect, GetGoldEffect, ControlPointEffect);
        MakePools(2, ReviveEffect, BossRegenWarningEffect, MissionRegenWarningEffect);
        MakePools(3, DyingEffectBoss, HealEffect, LevelUpEffect, qn_IngameArrow);
        MakePools(4, EquipmentObject, OpenBoxEffect, PlayBombEffect);
        MakePools(5, qn_IngameItemS, InfiniteEliteEffect);
        MakePools(10, GetDragonEffect, DieDragonEffect, qn_HitEffect);
        MakePools(12, SpawnHeroEffect, IngameSpecialBox);
        MakePools(20, WaitDragonEffect, qn_BoxEffect);
        MakePools(30, DyingEffect, BlockMissileEffect, SpawnEffect, MonsterRegenEffect);
        MakePools(50, qn_IngameGoods);
        MakePools(2000, qn_IngameItem);
        // Everything below is only for buff effects. A pool needed in low graphics mode too must
        // be made above this line.
        if (IsLowGraphics)
            return;

        MakePools(120, BurningEffect, SlowEffect, StrongSlowEffect, StunEffect, BleedingEffect, CurseEffect, Curse_Sub_Effect);
        MakePools(3, CriUpEffect);
    }

    /// <summary>
    /// Tests the flag only at the start, so an effect that is already playing is not cut short
    /// here.
    /// </summary>
    void PlayUnlessStopped(Node template, Vec2 pos)
    {
        if (!IsStopped)
            PlayOnce(template, pos);
    }
}
