using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The developer build's keys in a battle, read where the hero's controller reads its own: K clears the field and P makes the hero
/// unhurt.
/// </summary>
public sealed class DeveloperKeys : Component
{
    protected override void Start() => Node.Require<HeroController>().DeveloperKeys = Read;

    static void Read()
    {
        if (!JHero.DeveloperKeysWork)
            return;

        if (Input.WasPressed(Key.K))
            GameMgr.Instance.KillAllEnemy(false);
        else if (Input.WasPressed(Key.P))
            DeveloperSwitches.DontDamaged = true;
    }
}
