namespace Wyrmhold.Engine;

/// <summary>A check box, a switch or, within a <see cref="ToggleGroup"/>, a tab.</summary>
public class Toggle : Control, IClickListener
{
    /// <summary>Shown while on.</summary>
    [Wired(Optional = true)] public Node? WhenOn;

    /// <summary>Shown while off.</summary>
    [Wired(Optional = true)] public Node? WhenOff;

    [Setting] bool state;

    ToggleGroup? joined;

    /// <summary>Raised on every change, also one made by code.</summary>
    public Signal<bool> Changed { get; } = new();

    /// <summary>The group that was named, or else the nearest one above.</summary>
    public ToggleGroup? Group
    {
        get => field ?? Node.GetInParents<ToggleGroup>();
        set
        {
            field = value;
            if (IsRunning)
                Join(Group);
        }
    }

    public bool IsOn { get => state; set => Set(value, notify: true); }

    public void SetSilently(bool isOn) => Set(isOn, notify: false);

    public virtual void OnClick(PointerEvent pointer)
    {
        if (IsUsable && !(IsOn && Group is { Enabled: true, AllowSwitchOff: false }))
            IsOn = !IsOn;
    }

    internal void Set(bool isOn, bool notify)
    {
        if (state == isOn)
            return;
        state = isOn;
        if (Node.IsTemplate)
            return;

        ShowState();
        if (isOn && Group is { Enabled: true } group)
            group.SwitchOffOthers(this, notify);
        if (notify)
            Changed.Raise(isOn);
    }

    protected override void OnShow()
    {
        Join(Group);
        ShowState();
    }

    protected override void OnDestroy() => Join(null);

    void Join(ToggleGroup? group)
    {
        joined?.Joined.Remove(this);
        joined = group;
        joined?.Joined.Add(this);
    }

    void ShowState()
    {
        WhenOn?.Active = state;
        WhenOff?.Active = !state;
    }
}
