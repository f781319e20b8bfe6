namespace Wyrmhold.Game.App;

/// <summary>Rolls the repeating pattern of the image beside it, in unscaled time.</summary>
public sealed class MorvaPatternRolling : Component
{
    /// <summary>Repeats of the pattern a second.</summary>
    public Vec2 Speed;

    public Sprite? MyTexture;
    public float CurTime;

    Image MyMaterial;

    protected override void OnCreate()
    {
        MyMaterial = Node.Require<Image>();
        MyTexture ??= MyMaterial.Sprite;
    }

    protected override void OnShow() => MyMaterial.Sprite = MyTexture;

    protected override void Update()
    {
        CurTime += Time.UnscaledDelta;
        MyMaterial.TextureOffset = Speed * CurTime;
    }

    protected override void OnHide()
    {
        CurTime = 0;
        MyMaterial.TextureOffset = Vec2.Zero;
        MyMaterial.Sprite = null;
    }
}
