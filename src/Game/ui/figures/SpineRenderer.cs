namespace Wyrmhold.Game.UI;

/// <summary>Turns a character's facing and action into its skeleton's animation and mirroring.</summary>
public sealed partial class SpineRenderer : Component
{
    const int Directions = 8;

    /// <summary>The view drawn for each direction, anticlockwise from the right: side, half back, back, half front, front.</summary>
    public static readonly string[] dirStr = ["s", "hb", "b", "hb", "s", "hf", "f", "hf"];

    /// <summary>The directions in which the art is shown as drawn.</summary>
    public static readonly bool[] flipX = [true, true, false, false, false, false, false, true];

    public static readonly Dictionary<CharAni, string> DicCharAniString =
        Enum.GetValues<CharAni>().Where(ani => ani != CharAni.max).ToDictionary(ani => ani, ani => ani.ToString());

    public string CurAni = nameof(CharAni.idle);
    public string CurAniFullName = "";
    public int lastDirection;

    /// <summary>The character faces right.</summary>
    public bool IsFlip;

    public bool IsUI;
    [Transient] public List<string> AnimationNames = [];
    public Skeleton? m_skeletonAnimation;
    public Skeleton? m_skeletonGraphic;

    /// <summary>The character has one view of each action, which is only mirrored.</summary>
    public bool LockRotation;

    /// <summary>Facing and animation calls do nothing.</summary>
    public bool LockAnimation;

    public float timeScaleBackup;
    public SkeletonModel? skeletonDataAsset;

    Skeleton? m_skeleton;

    public static int DirectionToIndex(Vec2 dir, int sliceCount)
    {
        float slice = 360f / sliceCount;
        float angle = dir.Normalized.Degrees + slice / 2f;
        return Maths.FloorToInt((angle < 0f ? angle + 360f : angle) / slice) % sliceCount;
    }

    public void Init() => Bind(m_skeletonAnimation ??= Node.Get<Skeleton>());

    public void InitForSkeletonGraphic() => Bind(m_skeletonGraphic ??= Node.Get<Skeleton>());

    public Skeleton GetSkeleton() => m_skeleton ??= m_skeletonAnimation ?? m_skeletonGraphic ?? Node.Require<Skeleton>();

    public void InitDirection(Vec2 direction, CharAni ani, bool loop)
    {
        if (Face(direction))
            SetAni(ani, loop);
    }

    public void SetDirection(Vec2 direction)
    {
        if (Face(direction))
            SetAni(CurAni, true);
    }

    /// <summary>Faces the aim, and steps backwards when the walk goes the other way.</summary>
    public void SetDirectionForMoveFire(Vec2 direction, Vec2 moveDir)
    {
        if (!Face(direction))
            return;

        bool isWalking = direction.X != 0f && CurAni is nameof(CharAni.run) or nameof(CharAni.backstep);
        if (isWalking)
            SetAni(moveDir.X >= 0f == direction.X >= 0f ? CharAni.run : CharAni.backstep, true);
        else
            SetAni(CurAni, true);
    }

    public void SetAni(CharAni ani, bool loop, bool forced = false) => SetAni(DicCharAniString[ani], loop, forced);

    /// <summary>Leaves an animation running that already plays, unless forced. One that the skeleton lacks is only remembered.</summary>
    public void SetAni(string ani, bool loop, bool forced = false)
    {
        if (LockAnimation)
            return;

        var skeleton = GetSkeleton();
        string fullName = GetAniName(lastDirection, ani);
        if (forced || fullName != CurAniFullName)
        {
            skeleton.Switch(fullName, loop);
            (CurAni, CurAniFullName) = (ani, fullName);
        }
        skeleton.Mirrored = !(LockRotation ? IsFlip : flipX[lastDirection]);
    }

    public string GetAniName(int dir, string ani) => LockRotation ? ani : $"{dirStr[dir]}_{ani}";

    public bool IsAniDone() => GetSkeleton().Current is { IsDone: true };

    [Uncalled("The name of the animation playing now, for debugging; nothing prints it.")]
    public string CurAniString() => CurAni;

    public void SetAniAlpha(float a) => GetSkeleton().Alpha = a;

    public void SetAniTimeScale(float scale) => GetSkeleton().Speed = scale;

    public void Pause(bool pause)
    {
        if (pause)
            timeScaleBackup = GetSkeleton().Speed;
        SetAniTimeScale(pause ? 0f : 1f);
    }

    void Bind(Skeleton? skeleton)
    {
        m_skeleton = skeleton;
        if (skeleton?.Data is { } data)
            AnimationNames = [.. data.Animations.Select(animation => animation.Name)];
    }

    /// <summary>Straight up or down keeps the side last faced.</summary>
    bool Face(Vec2 direction)
    {
        if (LockAnimation)
            return false;

        lastDirection = DirectionToIndex(direction, Directions);
        if (direction.X != 0f)
            IsFlip = direction.X > 0f;
        return true;
    }
}
