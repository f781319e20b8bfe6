using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>One floating text: it grows and rises, shrinks back, holds, and returns to its ring.</summary>
public sealed class TextDamage : Component
{
    const float GrowEnd = 0.15f;
    const float ShrinkEnd = 0.25f;
    const float HoldEnd = 0.5f;
    const float FirstScale = 0.1f;
    const float PeakScale = 1.8f;
    const float HeldScale = 0.85f;
    const float RiseSpeed = 6f;
    const float OffsetUnit = 0.01f;

    public bool IsStart;
    public float Timer;
    public float Scale;
    public Vec2 HitPos;
    public Vec2 Offset;
    public bool IsBoss;
    public bool IsNormal;
    public bool IsText;

    /// <summary>How far the camera had drawn back when the text began; it is drawn that much larger, to keep its size on screen.</summary>
    float drawnBack = 1f;

    [Transient] public string? text { get => Label.Text; set => Label.Text = value; }
    [Transient] public Color color { get => Label.Color; set => Label.Color = value; }

    public Node ObjTransform => Node;

    Label Label => field ??= Node.Require<Label>();

    public void InitForNormal(Vec2 hitPos, Vec2 offset) => Begin(hitPos, offset, isNormal: true);

    public void InitForBoss(Vec2 hitPos, Vec2 offset) => Begin(hitPos, offset, isBoss: true);

    public void InitForText(Vec2 hitPos, Vec2 offset) => Begin(hitPos, offset, isText: true);

    public void RunDamageText()
    {
        float before = Timer;
        if (before >= HoldEnd)
        {
            IsStart = false;
            UI_DamagePool.Instance.UnUsedTextDamage(this, false);
            return;
        }

        Timer += Time.Delta;
        if (before < GrowEnd)
        {
            Scale = Maths.Lerp(FirstScale, PeakScale, Maths.Clamp01(Timer / GrowEnd));
            Offset += Vec2.Up * (RiseSpeed * Time.Delta);
        }
        else
        {
            Scale = Maths.Lerp(PeakScale, HeldScale, Maths.Clamp01((Timer - GrowEnd) / (ShrinkEnd - GrowEnd)));
        }
        MovePosition();
        ObjTransform.LocalScale = Vec2.One * (Scale * drawnBack);
        // Once scaled, so that the level bar holds back the text as large as it is drawn.
        KeepBelowTheLevelBar();
    }

    public void MovePosition()
    {
        if (IsNormal || IsBoss || IsText)
            ObjTransform.Position = HitPos + Offset * drawnBack;
    }

    /// <summary>
    /// A boss that stands at the top of the field would put its numbers under the level bar, where neither reads: they stop at
    /// the bar's lower edge.
    /// </summary>
    void KeepBelowTheLevelBar()
    {
        if (UI_Game.Instance?.GaugeExp is not { } bar || !bar.Node.HasBox || !Node.HasBox)
            return;
        float over = Node.Box.WorldRect.Top - bar.Node.Box.WorldRect.Bottom;
        if (over > 0)
            ObjTransform.Position += Vec2.Down * over;
    }

    // Late, so that a hit shows in its own frame.
    protected override void LateUpdate()
    {
        if (IsStart)
            RunDamageText();
    }

    void Begin(Vec2 hitPos, Vec2 offset, bool isNormal = false, bool isBoss = false, bool isText = false)
    {
        Timer = 0f;
        IsStart = true;
        drawnBack = CameraMain.Instance?.DrawnBack ?? 1f;
        Label.RestingScale = HeldScale * drawnBack;
        HitPos = hitPos;
        Offset = offset * OffsetUnit;
        (IsNormal, IsBoss, IsText) = (isNormal, isBoss, isText);
    }
}
