namespace Wyrmhold.Game.Battle;

/// <summary>The skeleton of one costume.</summary>
public sealed class CostumeDataAsset
{
    public string cid = "";
    public SkeletonModel? dataAsset;
}
