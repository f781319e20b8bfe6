namespace Wyrmhold.Game;

/// <summary>The puff and the sound of a missile that splits.</summary>
static class DivisionBurst
{
    public static void Hide(Particles? effect)
    {
        effect?.Stop();
        effect?.Node.Active = false;
    }

    public static void Play(Particles? effect, Vec2 position)
    {
        if (effect != null)
        {
            effect.Node.Position = position;
            effect.Node.Active = true;
            effect.Play();
        }
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.MissileDivision);
    }
}
