using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The fade-in with which the hero and the dragons step onto the field.</summary>
public static class Entrance
{
    const float FadeStart = 0.5f;
    const float FadeRate = 3.5f;
    const float Length = GameConstant.ForcedIdleTime + 0.1f;

    /// <summary>Runs one frame of the appear state; true once the entrance is over.</summary>
    public static bool Step(JEnemy fighter)
    {
        if (fighter.state.IsFirstFrame())
        {
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.HeroAppear);
            fighter.spineRenderer.Visible = true;
            if (fighter.Shadow != null)
                fighter.Shadow.Visible = true;
        }

        float time = fighter.state.GetStateTime();
        fighter.meshRenderer.Alpha = Maths.Clamp01((time - FadeStart) * FadeRate);
        return time > Length;
    }
}
