namespace Wyrmhold.Game.UI;

/// <summary>Fires again and again while it is held; a short press fires nothing, unless the press itself fires.</summary>
public sealed class RepeatButton : Control
{
    public float interval = 0.1f;
    public float delay = 1f;

    /// <summary>The press fires once at once, so that a tap does what one repeat does; the repeats follow after the delay.</summary>
    public bool PressFires;
    public bool IsButtonDown;
    public bool IsActionRepeat;
    public float currentRepeatDeltaTime;
    public float delayTime;

    public Signal onRepeat { get; } = new();

    /// <summary>Fires on release, when there was a repeat.</summary>
    public Signal onRepeatEnd { get; } = new();

    public Signal OnRepeat => onRepeat;

    public Signal OnRepeatEnd => onRepeatEnd;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        (IsButtonDown, delayTime) = (true, delay);
        if (!PressFires || !IsUsable)
            return;
        IsActionRepeat = true;
        onRepeat.Raise();
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        Release();
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        EndRepeats();
    }

    protected override void Update()
    {
        if (IsButtonDown && IsUsable)
            Hold();
        else if (IsButtonDown)
            Release();
    }

    protected override void OnHide()
    {
        base.OnHide();
        (IsButtonDown, delayTime) = (false, delay);
    }

    void Hold()
    {
        delayTime -= Time.Delta;
        if (delayTime > 0f)
            return;

        currentRepeatDeltaTime -= Time.Delta;
        if (currentRepeatDeltaTime > 0f)
            return;

        currentRepeatDeltaTime = interval;
        IsActionRepeat = true;
        onRepeat.Raise();
    }

    void Release()
    {
        EndRepeats();
        currentRepeatDeltaTime = 0f;
    }

    void EndRepeats()
    {
        (IsButtonDown, delayTime) = (false, delay);
        if (IsActionRepeat)
            onRepeatEnd.Raise();
        IsActionRepeat = false;
    }
}
