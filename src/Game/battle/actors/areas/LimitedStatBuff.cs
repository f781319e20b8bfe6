using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A stat change that another object gave a fighter, marked with the giver's id so that it can be taken back.</summary>
public sealed class LimitedStatBuff
{
    public float Timer;
    public float WaitTimer;
    public float CurWaitTimer;
    public StatType Stat;
    public int Value;
    public float Valuef;
    public int _id;

    public void Init(StatType statType, float timer, int value, int _id) =>
        (Stat, Timer, Value, Valuef, this._id) = (statType, timer, value, 0f, _id);

    public void Init(StatType statType, float timer, float value, int _id) =>
        (Stat, Timer, Value, Valuef, this._id) = (statType, timer, 0, value, _id);

    public void Init(StatType statType, float timer, float wait_timer, int value, int _id)
    {
        Init(statType, timer, value, _id);
        WaitTimer = CurWaitTimer = wait_timer;
    }

    public void Init(StatType statType, float timer, float wait_timer, float value, int _id)
    {
        Init(statType, timer, value, _id);
        WaitTimer = CurWaitTimer = wait_timer;
    }
}
