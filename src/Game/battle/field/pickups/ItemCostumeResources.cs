/*
 * Tosses out a costume material with its collider disabled, shows its drop effect, and sets it to
 * go to the hero after a rest of 3 seconds.
 */
namespace Wyrmhold.Game.Battle.Field;

/// <summary>A dropped costume material.</summary>
public sealed class ItemCostumeResources : TrailedLoot
{
    const float RestTime = 3f;

    public int mid;

    protected override bool IsCaughtInFlight => false;

    [Uncalled("Sets up a costume-piece drop for an enemy id; no battle drops costume pieces through it yet.")]
    public void Init(int eid, bool isBox)
    {
        Toss(isBox);
        mid = eid;
        // A box's material gets false here, and one dropped otherwise gets true.
        ToGround = !isBox;
        Collider.Enabled = false;
        Refresh();
        StartSetToHero(RestTime);
    }

    [Uncalled("Shows the costume piece's icon after its set-up, which nothing calls yet.")]
    public void Refresh()
    {
        SpriteIcon.Sprite = null;
        ShowDropEffect(0, withTrail: true);
    }
}
