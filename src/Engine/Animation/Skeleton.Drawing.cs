namespace Wyrmhold.Engine;

public sealed partial class Skeleton
{
    /// <summary>Added light only brightens a piece's own colours, so it takes two coats to look white.</summary>
    const int FlashCoats = 2;

    /// <summary>How far an animation may swing past the resting pose, in canvas units, besides the figure's own size.</summary>
    const float LeastReach = 300;

    Skin? madeSkin;

    /// <summary>The name of the skin shown; null or an unknown name shows the default one.</summary>
    public string? Skin
    {
        get;
        set
        {
            field = value;
            madeSkin = null;
        }
    }

    /// <summary>Light added to every piece, for hits. Black is none.</summary>
    public Color Flash { get; set; } = Color.Black;

    /// <summary>Faces left.</summary>
    public bool Mirrored { get; set; }

    /// <summary>Measured in world units even under a canvas.</summary>
    public bool WorldUnits { get; set; }

    /// <summary>What the resting pose covers, in the node's own units.</summary>
    public Rect Bounds => Data is null ? default : FromArt.Bounds(Data.Bounds);

    Affine FromArt => Affine.Of(Vec2.Zero, 0, new Vec2(Mirrored ? -1 : 1, 1) * (WorldUnits ? 1 / Sprite.PixelsPerUnit : UnitsPerPixel));

    /// <summary>Shows a skin made in code; later changes to it show at once.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin?.Name;
        madeSkin = skin;
    }

    /// <summary>Where a bone is now; the node's own position when there is no such bone.</summary>
    public Vec2 BonePosition(string name) =>
        Data?.FindBone(name) is int bone and >= 0 ? Pose(Data).PlaceOf(bone).Origin : Node.Position;

    public override bool MayShow(Rect worldView) =>
        Data is not null && worldView.Overlaps((Node.World * FromArt).Bounds(Data.Bounds.Grown(LeastReach + Data.Bounds.Height)));

    public override void Draw(DrawList list)
    {
        if (Data is not { } data)
            return;

        var pose = Pose(data);
        var skin = madeSkin ?? (Skin is null ? null : data.FindSkin(Skin));
        int coats = Flash.R + Flash.G + Flash.B > 0 ? FlashCoats : 0;
        foreach (int bone in data.DrawOrder)
        {
            Color color = pose.ColorOf(bone);
            if (color.A <= 0 || pose.SpriteOf(bone, skin) is not { } sprite)
                continue;

            list.Draw(sprite, pose.PlaceOf(bone), sprite.Rect, color, data.Bones[bone].Glows);
            for (int i = 0; i < coats; i++)
                list.Draw(sprite, pose.PlaceOf(bone), sprite.Rect, Flash.WithAlpha(color.A), additive: true);
        }

        drawn = true;
    }

    SkeletonPose Pose(SkeletonModel data)
    {
        var pose = SkeletonPose.Shared;
        pose.Sample(data, Current);
        if (earlier is not null && fadeLeft > 0 && Speed > 0)
            pose.FadeFrom(earlier, 1 - fadeLeft / FadeSeconds);
        pose.Place(Node.World * FromArt * Affine.Of(Vec2.Zero, 0, Vec2.One * data.Scale), Color);
        return pose;
    }
}
