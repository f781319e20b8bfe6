namespace Wyrmhold.Game.Foundation;

/// <summary>Blocks touches while a request or an ad is pending. Its spinner shows only when the wait gets long.</summary>
public sealed class MorvaNetBack : Component
{
    [Wired] public Node ObjNetBack;
    [Wired] public Skeleton? SkelNetBack;

    public float NetProgressTime = 1f;
    public float CurTime;
    public bool NetBackActive;
    public bool IsImmediately;

    public void SetActiveNetBack(bool active, bool isImmediately = false)
    {
        Visible = NetBackActive = active;
        CurTime = 0f;
        IsImmediately = active && isImmediately;
        if (!active || isImmediately)
            ObjNetBack.Active = active;
    }

    protected override void Update()
    {
        if (!NetBackActive || IsImmediately)
            return;

        CurTime += Time.UnscaledDelta;
        if (CurTime >= NetProgressTime)
            ObjNetBack.Active = true;
    }
}
