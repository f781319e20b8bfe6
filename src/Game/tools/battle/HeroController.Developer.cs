namespace Wyrmhold.Game.Battle;

// The developer build's keys: K clears the field and P makes the hero unhurt.
public sealed partial class HeroController
{
    public void UpdateCheat()
    {
        if (!JHero.DeveloperKeysWork)
            return;

        if (Input.WasPressed(Key.K))
            GameMgr.Instance.KillAllEnemy(false);
        else if (Input.WasPressed(Key.P))
            DeveloperSwitches.DontDamaged = true;
    }
}
