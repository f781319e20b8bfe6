namespace Wyrmhold.Engine;

/// <summary>Working space that poses one skeleton at a time. Only what is drawn gets posed, so a crowd shares one.</summary>
internal sealed class SkeletonPose
{
    /// <summary>The piece name that shows nothing.</summary>
    public const string NoPiece = "-";

    BonePose[] locals = [];
    BonePose[] fading = [];
    Affine[] places = [];
    Color[] colors = [];
    Bone[] bones = [];
    Skin? defaultSkin;

    public static SkeletonPose Shared { get; } = new();

    public ref readonly Affine PlaceOf(int bone) => ref places[bone];

    public Color ColorOf(int bone) => colors[bone];

    /// <summary>A key may ask for a piece that this drawing lacks, such as a wince; the bone then keeps its usual one.</summary>
    public Sprite? SpriteOf(int bone, Skin? skin)
    {
        string piece = locals[bone].Piece;
        if (piece == NoPiece)
            return null;

        string usual = bones[bone].Rest.Piece;
        return Find(piece, skin) ?? (ReferenceEquals(piece, usual) ? null : Find(usual, skin));
    }

    public static Rect RestingBounds(SkeletonModel data)
    {
        var pose = new SkeletonPose();
        pose.Sample(data, null);
        pose.Place(Affine.Of(Vec2.Zero, 0, Vec2.One * data.Scale), Color.White);

        Rect? bounds = null;
        foreach (int bone in data.DrawOrder)
        {
            if (pose.ColorOf(bone).A <= 0 || pose.SpriteOf(bone, null) is not { } sprite)
                continue;

            Rect covered = pose.PlaceOf(bone).Bounds(sprite.Rect);
            bounds = bounds?.Union(covered) ?? covered;
        }

        return bounds ?? default;
    }

    public void Sample(SkeletonModel data, Playback? playback)
    {
        (bones, defaultSkin) = (data.Bones, data.DefaultSkin);
        if (locals.Length < bones.Length)
        {
            locals = new BonePose[bones.Length];
            fading = new BonePose[bones.Length];
            places = new Affine[bones.Length];
            colors = new Color[bones.Length];
        }

        SampleInto(locals, playback);
    }

    /// <summary>Leans the sampled pose back towards the one that an earlier animation left.</summary>
    public void FadeFrom(Playback earlier, float progress)
    {
        SampleInto(fading, earlier);
        for (int i = 0; i < bones.Length; i++)
            locals[i] = BonePose.Blend(fading[i], locals[i], progress);
    }

    /// <summary>Carries places and colours down from the given root to every bone.</summary>
    public void Place(in Affine root, Color tint)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            ref readonly BonePose local = ref locals[i];
            int parent = bones[i].Parent;
            places[i] = (parent < 0 ? root : places[parent]) * bones[i].Place(local);
            colors[i] = (parent < 0 ? tint : colors[parent]) * local.Color.WithAlpha(local.Color.A * local.Alpha);
        }
    }

    void SampleInto(BonePose[] poses, Playback? playback)
    {
        for (int i = 0; i < bones.Length; i++)
            poses[i] = bones[i].Rest;
        if (playback is null)
            return;

        var animation = playback.Animation;
        float progress = playback.Progress;
        for (int i = 0; i < animation.Tracks.Length; i++)
            poses[animation.Bones[i]].Apply(animation.Tracks[i], progress);
    }

    Sprite? Find(string piece, Skin? skin) => skin?.Find(piece) ?? defaultSkin?.Find(piece);
}
