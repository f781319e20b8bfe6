namespace Wyrmhold.Game.UI;

/// <summary>
/// Anything that moves on a field, the battle's or the lobby's: it has an id, a facing, a speed and a height above the ground. What
/// aims at a monster in battle is a <c>JBattleObject</c>, which adds the target.
/// </summary>
public class JObject : Component
{
    const int MostNeighbours = 10;
    const float ShakePeriod = 0.05f;
    const float LeastShake = 0.1f;

    string? idx = "";
    int idxNumber;

    /// <summary>The id that tells this object from the others of the battle.</summary>
    public string Idx
    {
        get => idx ??= idxNumber.ToString();
        set => idx = value;
    }

    public Vec2 Dir;

    /// <summary>The facing that is drawn, which leans towards the sides.</summary>
    public Vec2 RealDir;

    public float OrgSpeed;
    public float Speed;
    public float Height;
    public float jumpPower;
    public float MyGravity = 10f;
    public bool IsJumped;
    public bool IsJumpDone;
    public bool IsEnable = true;
    public bool LockRotation;
    public Body? body;
    public float OrgMass;
    public Vec2 OrgPos;
    public bool LockBasePos;

    /// <summary>The last resting position, height included.</summary>
    public Vec2 BasePos;

    [Transient] public Collider?[] colliders = new Collider?[MostNeighbours];
    public float ShakeTimer;
    public Vec2 ShakeOffset;
    public Vec2 ShakeOrgPos;

    public virtual void Move(float speed)
    {
        if (body != null)
            body.Velocity = Dir * speed;
        else if (Dir * speed * Time.Delta is var step && step != Vec2.Zero)
            Node.Position += step;
    }

    /// <summary>Without a body the direction is taken along the node's own axes.</summary>
    public void Move(Vec2 dir, float speed)
    {
        if (body != null)
            body.Velocity = dir * speed;
        else if (dir * speed * Time.Delta is var step && step != Vec2.Zero)
            Node.Translate(step);
    }

    public void Stop()
    {
        if (body != null)
            body.Velocity = Vec2.Zero;
    }

    public void Jump(float jumpPower, float gravity)
    {
        this.jumpPower = jumpPower;
        MyGravity = gravity;
        IsJumped = true;
        IsJumpDone = false;
    }

    /// <summary>True in the frame of the landing.</summary>
    public virtual bool UpdateJump() => IsJumped && AdvanceJump(Node);

    public virtual void SetDir(Vec2 dir) => Dir = dir;

    public Vec2 GetPos(bool withHeight = false) => withHeight ? Node.Position + Vec2.Up * Height : Node.Position;

    public Vec2 GetBasePos(bool withHeight = false) => withHeight ? BasePos : BasePos - Vec2.Up * Height;

    public virtual Vec2 GetWorldUIPos() => GetPos(true);

    [Uncalled("Puts the figure at a point raised by its height; nothing places a figure that way yet.")]
    public void SetPos(Vec2 pos) => Node.Position = pos + Vec2.Up * Height;

    /// <summary>Takes a running number as the id; it is written out only when first read, since most shots are never asked for it.</summary>
    public void TakeIdx(int number) => (idx, idxNumber) = (null, number);

    public string GetName() => $"{Node.Name}_{Idx}";

    /// <summary>The key of an attack pool that belongs to this object alone.</summary>
    public string GetName(string suffix) => $"{Node.Name}_{Idx}_{suffix}";

    [Uncalled("Starts a figure's shake; no fighter calls it yet.")]
    public void InitShakePos()
    {
        ShakeTimer = 0f;
        ShakeOffset = Vec2.Zero;
        ShakeOrgPos = Node.Position;
    }

    [Uncalled("Steps a figure's shake within a range; no fighter calls it yet.")]
    public void UpdateShakePos(float rangeX, float rangeY)
    {
        ShakeTimer += Time.Delta;
        if (ShakeTimer <= ShakePeriod)
            return;

        ShakeTimer -= ShakePeriod;
        if (body == null)
            return;

        float x = ShakeOffset == Vec2.Zero
            ? Rng.Range(-rangeX, rangeX)
            : -Maths.Sign(ShakeOffset.X) * Rng.Range(LeastShake * rangeX, rangeX);
        ShakeOffset = new Vec2(x, Rng.Range(-rangeY, rangeY));
        body.Position = ShakeOrgPos + ShakeOffset;
    }

    /// <summary>One frame of flight for the node that shows the height. True once it is back on the ground.</summary>
    protected bool AdvanceJump(Node lifted)
    {
        float rise = jumpPower * Time.Delta;
        Height += rise;
        jumpPower -= MyGravity * Time.Delta;
        lifted.Position += Vec2.Up * rise;
        if (Height > 0f)
            return false;

        lifted.Position -= Vec2.Up * Height;
        Height = 0f;
        jumpPower = 0f;
        IsJumped = false;
        return true;
    }
}
