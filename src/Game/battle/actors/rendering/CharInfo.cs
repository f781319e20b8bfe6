using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The measurements of a drawn body. The fields are unscaled; the getters apply the body's scale.</summary>
public sealed class CharInfo : Component
{
    public float FireTimeInAttackAnimation = 0.66f;
    public float FireTimeInDeathAnimation = 0.66f;
    public Vec2 BodyCenterPos;
    public float BodySize = 0.5f;

    /// <summary>The share of the drawing that missiles can hit.</summary>
    public float HitBoxOffest = 1f;

    public Vec2 FireCenter;
    public float FireRadius = 0.5f;
    public Vec2 DamageCenterPos;
    public float Height = 4f;
    public float Scale = 1f;
    public float ShadowSize = 1f;

    /// <summary>The template of a boss's attack patterns.</summary>
    public BossPatternController? Controller;

    /// <summary>Call again after resizing the body.</summary>
    public void SetScale() => Scale = Node.LocalScale.X;

    public Vec2 GetBodyOffset() => BodyCenterPos * Scale;

    public Vec2 GetDamageOffset() => DamageCenterPos * Scale;

    public float GetBodySize() => BodySize * Scale;

    public Vec2 GetFireCenter() => FireCenter * Scale;

    public float GetFireRadius() => FireRadius * Scale;

    [Uncalled("The fire point when aiming along the x axis; no attack fires from it.")]
    public Vec2 GetFirePos() => GetFireCenter() + Vec2.Right * GetFireRadius();

    public float GetHeight() => Height * Scale;

    protected override void OnCreate() => SetScale();
}
