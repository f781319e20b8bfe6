namespace Wyrmhold.Game.Battle.Field;

/// <summary>A find that is marked by one of several effects, whose trail fades after a while.</summary>
public abstract class TrailedLoot : LootPickup
{
    const float TrailTime = 3f;
    const float FadeShare = 0.1f;

    /// <summary>The fade only ever approaches nothing, so it is cut off below what a screen can show.</summary>
    const float FaintestAlpha = 1f / 255f;

    [Wired] public List<Node> ObjDropEffects = [];
    public Node? ObjDropEffect;
    public Particles? particleLine;
    public Color OrgColor;

    public override void SetToHero()
    {
        base.SetToHero();
        ObjDropEffect?.Active = false;
    }

    [Uncalled("Shows a drop's look and trail; only the set-ups of loot that nothing drops yet call it.")]
    protected void ShowDropEffect(int index, bool withTrail)
    {
        particleLine?.StartColor = OrgColor;
        ObjDropEffects.ForEach(static effect => effect.Active = false);
        ObjDropEffect = ObjDropEffects[index];
        ObjDropEffect.Active = true;

        particleLine = ObjDropEffect.Children[1].Require<Particles>();
        particleLine.Visible = withTrail;
        OrgColor = particleLine.StartColor;
        Run(FadeTrail(particleLine));
    }

    [Uncalled("Fades a drop's trail once it lands; started only by ShowDropEffect.")]
    IEnumerator FadeTrail(Particles trail)
    {
        yield return Wait.Seconds(TrailTime);
        for (float alpha = OrgColor.A; alpha > FaintestAlpha; alpha -= alpha * FadeShare)
        {
            trail.StartColor = OrgColor.WithAlpha(alpha);
            yield return null;
        }
        trail.StartColor = OrgColor;
        trail.Visible = false;
    }
}
