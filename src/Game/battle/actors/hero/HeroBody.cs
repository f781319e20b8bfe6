/*
 * Turns physics contacts with enemies into damage, a dodge or a shrugged-off touch for the hero.
 * The three collision callbacks lead into Touch, which drops contacts that don't count, keeps the
 * cool-down and passes the rest to Suffer. Update runs the cool-down out by frame time, and a
 * touch counts once it is at or below zero.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The hero's body, which a monster hurts by touch, at most once in each cool-down.</summary>
public sealed class HeroBody : Component, IContactBegin, ITriggerEnter, ITriggerStay
{
    const float DefaultCoolTime = 0.3f;

    public JHero Hero = null!;
    public float CurBodyDamageTimeDelta;

    static UI_DamagePool? Texts => JOption.Instance != null && JOption.Instance.Option.IsLowMode ? null : UI_DamagePool.Instance;

    public void OnContactBegin(Contact contact) => Touch(contact.Other, isLasting: false);

    public void OnTriggerEnter(Collider other) => Touch(other, isLasting: false);

    public void OnTriggerStay(Collider other) => Touch(other, isLasting: true);

    protected override void Update() => CurBodyDamageTimeDelta -= Time.Delta;

    void Touch(Collider other, bool isLasting)
    {
        if (other.Node.Tag != "enemy" || Hero.state.GetState() == CharState.dash)
            return;
        if (other.Node.Parent?.GetInChildren<JEnemy>() is not { } monster || !monster.IsAlive())
            return;

        // Egg protection is tested before the cool-down, so here every callback shrugs the touch
        // off and no cool-down starts.
        if (GameMgr.Instance != null && GameMgr.Instance.IsProtectEgg)
        {
            ShrugOff();
        }
        else if (Hero.IsAlive() && CurBodyDamageTimeDelta <= 0f)
        {
            // The cool-down starts before the outcome is known, so a dodged touch uses it up as
            // well.
            CurBodyDamageTimeDelta = JGamePlay.Instance == null ? DefaultCoolTime : JGamePlay.Instance.HeroBodyDamageCoolTime;
            // An item box counts on first contact only; resting against it does nothing more.
            if (!(isLasting && monster.IsItemBox))
                Suffer(monster);
        }
    }

    void Suffer(JEnemy monster)
    {
        if (Hero.IsPhoenix)
            ShrugOff();
        else if (Rng.Range(0f, 100f) <= JHero.EvasionChance)
            Texts?.RunEvasion(GameConstant.DamageFontOffset, Hero.GetPos(true));
        else if (!monster.IsItemBox)
            Hero.SetDamage(monster, null, monster.ColliderPower, out _, Vec2.Zero, false, false, "none", null, BuffType.none);
    }

    void ShrugOff()
    {
        Texts?.RunPhoenix(GameConstant.DamageFontOffset, Hero.GetPos(true));
        Hero.Barrier?.DecBarrier();
    }
}
