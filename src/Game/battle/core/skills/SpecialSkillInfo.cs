namespace Wyrmhold.Game.Battle.Core;

/// <summary>The numbers and timers of one dragon skill in a fire controller.</summary>
public sealed class SpecialSkillInfo
{
    /// <summary>Whether the attack template's own range and stop rule were taken over.</summary>
    public bool initOnce;

    public int level;
    public float range;
    public float range_min;

    /// <summary>In percent of the firer's power.</summary>
    public int power;

    public float power_multi = 1f;
    public float default_cooltime;
    public float cooltime;

    /// <summary>Seconds until the skill is ready.</summary>
    public float timer;

    public string res = "";
    public bool stopOnMoving;
    public bool stopOnBigDamage;

    /// <summary>Seconds that a ready skill still waits before it looks for a target.</summary>
    public float period;

    public bool skipWall;

    /// <summary>Fires once and is then locked.</summary>
    public bool isVolatile;

    public bool lockUse;
    public bool onFire;

    /// <summary>Seconds for which each attack roots the hero under manual fire.</summary>
    public float stop_time;

    public float stop_timer;

    public bool IsEnableFire => timer <= 0f;

    public void Update(float multi)
    {
        if (timer > 0f)
            timer -= Time.Delta * multi;
    }

    public bool UpdateCooltime(float multi)
    {
        Update(multi);
        return IsEnableFire;
    }

    /// <summary>Counts the rooting down, and says whether the hero may move.</summary>
    public bool UpdateStopTimer()
    {
        if (IsEnableFire)
            return true;

        if (stop_timer > 0f)
            stop_timer -= Time.Delta;
        return stop_timer <= 0f;
    }

    public void RefillCooltime()
    {
        timer += cooltime;
        stop_timer += stop_time;
    }
}
