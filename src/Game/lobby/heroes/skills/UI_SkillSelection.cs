namespace Wyrmhold.Game.Lobby;

/// <summary>A holder of skill candidates that keeps out of sight.</summary>
[Uncalled("A holder for skill templates; none uses it yet.")]
public sealed class UI_SkillSelection : Component
{
    public Node? IconRes;

    public string SelectedSid { get; set; } = "";

    public void AddSkillCandidate(string sid, int lv) => IconRes?.Clone();

    /// <summary>There is nothing to clear: candidates are not kept.</summary>
    public void Clear()
    {
    }

    protected override void OnCreate() => Visible = false;
}
