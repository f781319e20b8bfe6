namespace Wyrmhold.Game.Battle;

/// <summary>A dropped costume material.</summary>
public sealed class ItemCostumeResources : TrailedLoot
{
    const float RestTime = 3f;

    public int mid;

    protected override bool IsCaughtInFlight => false;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void Init(int eid, bool isBox)
    {
        Toss(isBox);
        mid = eid;
        ToGround = !isBox;
        Collider.Enabled = false;
        Refresh();
        StartSetToHero(RestTime);
    }

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public void Refresh()
    {
        SpriteIcon.Sprite = null;
        ShowDropEffect(0, withTrail: true);
    }
}
