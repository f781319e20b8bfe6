/*
 * Hides a missile's splitting effect until it is needed, then shows it at a given place, with or
 * without the sound.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The puff and the sound of a missile that splits.</summary>
static class DivisionBurst
{
    public static void Hide(Particles? effect)
    {
        effect?.Stop();
        effect?.Node.Active = false;
    }

    public static void Show(Particles? effect, Vec2 position)
    {
        if (effect == null)
            return;

        effect.Node.Position = position;
        // The node is moved and activated before Play, as Hide left it inactive.
        effect.Node.Active = true;
        effect.Play();
    }

    public static void Play(Particles? effect, Vec2 position)
    {
        // A missing effect skips only the puff; the sound still plays.
        Show(effect, position);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.MissileDivision);
    }
}
