namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A missile that holds a bonus on a fighter while it is out, and takes the bonus back however it goes.</summary>
public abstract class BoostMissile : Missile
{
    public bool BuffOnWorking { get; set; }

    public override void EndBuff() => Switch(false);

    /// <summary>Gives or takes back the bonus; giving it twice, or taking it back twice, does nothing.</summary>
    protected void Switch(bool on)
    {
        if (BuffOnWorking == on)
            return;

        BuffOnWorking = on;
        Boost(on);
    }

    /// <summary>Adds the bonus, or takes it off again.</summary>
    protected abstract void Boost(bool on);

    /// <summary>Ends the bonus, and with it the missile, once its time is up.</summary>
    protected void EndWhenSpent()
    {
        if (!IsTimeUp)
            return;

        EndBuff();
        CheckParentAndDestroy();
    }
}
