using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>One arrow at the screen's rim, with an upright picture of the box it points to.</summary>
public sealed class Indicator : Component
{
    [Wired] public Node RotateObj;
    [Wired] public Node PosBox;
    [Wired] public Node TransBox;
    [Wired] public Image ImageBox;
    [Wired] public Label distanceText;
    public bool Active;

    /// <summary>Says that the number is a distance, unlike the seconds under a cage's arrow.</summary>
    const string DistanceUnit = "m";

    int shownDistance = -1;

    public void Activate(bool value) => Visible = Active = value;

    public void SetBoxImage(RewardType boxType) => ImageBox.Sprite = JPreloader.Instance.GetInGameIcon(boxType switch
    {
        RewardType.Gold => "box_ingame_coin",
        RewardType.Skill => "box_ingame_skill",
        RewardType.Equip => "box_ingame_equip",
        _ => "",
    });

    public void PointAt(Target target, float boundShare)
    {
        ScreenEdge.Point(RotateObj, target.Node.Position, boundShare);
        TransBox.Position = PosBox.Position;
        TransBox.LocalScale = RotateObj.LocalScale;

        distanceText.Visible = target.NeedDistanceText;
        int distance = Maths.FloorToInt(target.GetDistanceFromCamera(Camera.Main!.Node.Position));
        if (distance != shownDistance)
            distanceText.Text = $"{shownDistance = distance}{DistanceUnit}";
    }

    /// <summary>Moves the arrow and its badge together, as when another arrow already holds its place on the rim.</summary>
    public void Shift(Vec2 by)
    {
        RotateObj.Position += by;
        TransBox.Position += by;
    }
}
