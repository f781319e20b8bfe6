using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>What all thrown bombs share: scatter, the arc, and lying on the ground again.</summary>
public static class Lob
{
    const int PerfectAccuracy = 100;
    const float ScatterPerPoint = 0.02f;

    /// <summary>How far above the view a bomb may fly.</summary>
    const float Headroom = 15f;

    /// <summary>Readies a bomb for its throw: the explosion waits, the mark is hidden, and the bomb lies on the ground.</summary>
    public static void Ready(Missile bomb, Missile? explosion, Node? mark)
    {
        explosion?.Node.Active = false;
        mark?.Active = false;
        Ground(bomb);
    }

    public static void Ground(Missile bomb)
    {
        bomb.Height = bomb.jumpPower = 0f;
        bomb.IsJumped = false;
        bomb.CamRangeToleranceY = Headroom;
    }

    public static Vec2 Scatter(Vec2 point, int accuracy)
    {
        int miss = PerfectAccuracy - accuracy;
        return miss <= 0 ? point : point + new Vec2(Rng.Range(-miss, miss + 1), Rng.Range(-miss, miss + 1)) * ScatterPerPoint;
    }

    /// <summary>The jump that lands after the flight time. One that would be too high is flattened by weaker gravity.</summary>
    public static (float Power, float Gravity) Arc(float flightTime, float maxPower)
    {
        float power = flightTime / 2f * GameConstant.GravityAccel;
        return power > maxPower ? (maxPower, maxPower / (flightTime / 2f)) : (power, GameConstant.GravityAccel);
    }

    /// <summary>Sends the bomb up on the arc of <paramref name="power"/>, marks where it lands and plays its throw.</summary>
    public static void Throw(Missile bomb, float power, Node? mark, Vec2 point)
    {
        bomb.Jump(power, bomb.MyGravity);
        ShowMark(mark, point);
        bomb.PlaySound();
    }

    /// <summary>Sets the explosion off where the bomb fell, and takes the mark away.</summary>
    /// <returns>Whether the bomb had an explosion to set off.</returns>
    public static bool Burst(Missile bomb, Missile? explosion, Node? mark)
    {
        bomb.CheckParentWithStart();
        if (explosion != null)
        {
            explosion.Node.Tag = bomb.Node.Tag;
            bomb.ReleaseHere(explosion);
        }
        bomb.IsEnable = bomb.IsCollided = true;
        mark?.Active = false;
        return explosion != null;
    }

    public static void ShowMark(Node? mark, Vec2 point)
    {
        mark?.Position = point;
        mark?.Active = true;
    }

    public static void Land(Missile bomb)
    {
        bomb.Stop();
        bomb.RequestState(MissileState.collision);
    }
}
