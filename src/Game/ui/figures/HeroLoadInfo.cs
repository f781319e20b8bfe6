namespace Wyrmhold.Game.UI;

/// <summary>A data asset that says how a tamer is drawn, and where the body and the muzzle lie.</summary>
public sealed class HeroLoadInfo : Component
{
    public SkeletonModel asset;
    public float FireTimeInAttackAnimation = 0.66f;
    public float FireTimeInDeathAnimation = 0.66f;
    public Vec2 BodyCenterPos;
    public float BodySize = 0.5f;
    public Vec2 FireCenter;
    public float FireRadius = 0.5f;
    public float Height = 4f;
    public float ScaleInGame = 0.3f;
    public List<SpineRenderer.EquipHook> equippables = [];
    public List<CostumeDataAsset> CostumeDataAssets = [];
}
