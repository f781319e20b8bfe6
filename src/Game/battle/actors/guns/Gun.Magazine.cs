/*
 * Keeps the bullet count and runs the reload: SetBullets carries a gain or loss to the gauge and
 * the hero's stats, while Reload fills the gauge over time and ends in InitReloadInfo. The
 * magazine is static, so all guns share one count, but ReloadTimer and the shown text belong to
 * each gun. InitReloadInfo(true) sets up a magazine without setting off the reload effects.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class Gun
{
    // Shared, so that an evolved weapon carries on with the magazine of the one it replaces.
    static int fullMagazine;
    static int curMagazine;
    static int maxReloadTime;

    public float ReloadTimer;
    public Color UsingGauge = Color.Parse("#fce62c");
    public Color ChargingGauge = Color.Parse("#e6222f");

    /// <summary>
    /// Starts at -1 so that even a first count of 0 differs and gets its text.
    /// </summary>
    int shownBullets = -1;
    string shownBulletText = "";

    public int FullMagazine { get => fullMagazine; set => fullMagazine = value; }

    public int CurMagazine { get => curMagazine; set => curMagazine = value; }

    /// <summary>In hundredths of a second.</summary>
    public int MaxReloadTime { get => maxReloadTime; set => maxReloadTime = value; }

    public int EffectiveMagazine => FullMagazine + (int)Hero.Stat.GetAddedAsFloat(StatType.weapon_max_magazine);

    /// <summary>
    /// Hundredths of a second over a percentage give seconds: 150 with no bonus is 150 / 100 = 1.5,
    /// with a bonus of 50 it is 150 / 150 = 1.
    /// </summary>
    public float EffectiveReloadTime => MaxReloadTime / (Hero.Stat.GetMultiAsFloat(StatType.weapon_spd_reload) + 100);

    public virtual void Reload()
    {
        if (state.IsFirstFrame())
            BeginReload();

        // Tested before the time is added, so the full gauge is shown for a frame before the
        // refill.
        if (ReloadTimer >= EffectiveReloadTime)
        {
            InitReloadInfo(false);
            state.ChangeState(GunState.fire);
            return;
        }

        ReloadTimer += Time.Delta;
        float progress = Math.Min(ReloadTimer / EffectiveReloadTime, 1);
        ShowBullets(progress, (int)(progress * EffectiveMagazine));
    }

    public void InitReloadInfo(bool isInit)
    {
        FullMagazine = Skills.Instance.MainSkillFullMagazine;
        // EffectiveMagazine reads the FullMagazine set just before, so the order counts.
        CurMagazine = EffectiveMagazine;
        MaxReloadTime = Maths.RoundToInt(Skills.Instance.MainSkillReloadTime * 100);
        ReloadTimer = 0;
        ShowBullets(1, CurMagazine);
        ColorGauge(UsingGauge);
        if (isInit)
            return;

        Hero.ApplyConditionOptions(StatOptionCondition.reload);
        Hero.ApplyConditionOptionSubCondition(StatSubCondition.reset_reload);
        Hero.ApplyConditionOptions(StatOptionCondition.magazinedown);
    }

    public void UseBullet() => SetBullets(CurMagazine - 1);

    public void ChargeBullet(float cnt)
    {
        // The refill would overwrite bullets gained during a reload. Fractions are cut: 2.7 adds
        // 2.
        if (state.GetState() != GunState.reload && CurMagazine < EffectiveMagazine)
            SetBullets(Math.Min(CurMagazine + (int)cnt, EffectiveMagazine));
    }

    /// <summary>
    /// Goes past the cap: 2 with a magazine of 12 gives 24, and ChargeBullet adds nothing until the
    /// count is below 12 again.
    /// </summary>
    public void ChargeOverflowBullet(int multi) => SetBullets(multi * EffectiveMagazine);

    void BeginReload()
    {
        ColorGauge(ChargingGauge);
        var sounds = JSoundMgr.Instance;
        if (SoundIdx >= 0 && SoundIdx < sounds.GunSounds.Count)
            sounds.PlayEffect(sounds.GunSounds[SoundIdx]);
        Hero.ApplyConditionOptions(StatOptionCondition.reload_start);
    }

    void SetBullets(int count)
    {
        CurMagazine = count;
        ShowBullets((float)count / EffectiveMagazine, count);
        Hero.ApplyConditionOptions(StatOptionCondition.magazinedown);
    }

    void ShowBullets(float fraction, int count)
    {
        if (count != shownBullets)
            (shownBullets, shownBulletText) = (count, count.AsText());
        Hero.ui?.SetBullet(fraction, true, shownBulletText);
    }

    void ColorGauge(Color color) => Hero.ui?.SetBulletColor(color);
}
