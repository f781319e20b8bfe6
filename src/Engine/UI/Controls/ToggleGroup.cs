namespace Wyrmhold.Engine;

/// <summary>Keeps at most one of its toggles on: those below it, and those that name it.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the player may switch the last one off. Code always may.</summary>
    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles =>
        [.. Node.GetAllInChildren<Toggle>(includeHidden: true).Union(Joined).Where(toggle => ReferenceEquals(toggle.Group, this))];

    public Toggle? Current => Toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal List<Toggle> Joined { get; } = [];

    public void SwitchAllOff(bool notify = true) => SwitchOffOthers(null, notify);

    internal void SwitchOffOthers(Toggle? kept, bool notify)
    {
        foreach (var toggle in Toggles)
        {
            if (!ReferenceEquals(toggle, kept))
                toggle.Set(false, notify);
        }
    }
}
