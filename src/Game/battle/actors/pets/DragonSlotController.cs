/*
 * Hangs five child nodes on its own node, 72 degrees apart, so that turning this one node carries
 * the places round together. SetDir starts a swing and Update plays it out; SlotList is empty
 * until InitDragonSlot has run.
 */
namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The ring of five places round the hero that its dragons keep to. It swings slowly after the hero's facing.</summary>
public sealed class DragonSlotController : JBattleObject
{
    const int SlotCount = 5;
    const float TurnTime = 1;

    public List<Node> SlotList = [];
    public List<Vec2> SlotPosList = [];
    public bool IsMove;
    public float deltaAngle;
    public float targetAngle;
    public float delta;
    public float DragonDistance = 1.68f;

    public void InitDragonSlot()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = new Node($"DragonSlot_{i + 1}", Node) { LocalPosition = Vec2.FromDegrees(-360f / SlotCount * i) * DragonDistance };
            SlotList.Add(slot);
            SlotPosList.Add(slot.Position);
        }
    }

    public override void SetDir(Vec2 dir)
    {
        // A facing that arrives during a swing is dropped, not queued.
        if (IsMove)
            return;

        IsMove = true;
        delta = 0;
        deltaAngle = Maths.Repeat(Node.Rotation, 360);
        // A signed turn, not a heading: from 350 to 10 degrees it is 20.
        targetAngle = Maths.DeltaAngle(deltaAngle, dir.Degrees);
    }

    protected override void Update()
    {
        if (!IsMove)
            return;

        delta += Time.Delta;
        Node.Rotation = deltaAngle + targetAngle * Maths.Clamp01(delta / TurnTime);
        IsMove = delta < TurnTime;
    }
}
