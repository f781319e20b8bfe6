namespace Wyrmhold.Game.UI;

/// <summary>The skeleton of one costume.</summary>
public sealed class CostumeDataAsset
{
    public string cid = "";
    public SkeletonModel? dataAsset;
}
