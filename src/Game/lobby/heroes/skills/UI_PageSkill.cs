namespace Wyrmhold.Game.Lobby;

/// <summary>A page inside one tab of the skill screen, with the order in which pages set themselves up.</summary>
public abstract class UI_PageSkill : Component
{
    /// <summary>The skill screen that shows this page.</summary>
    public UI_TotalSkills? Parent;

    public virtual void InitTransText()
    {
    }

    public virtual void InitButtonCallback()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void SetData()
    {
    }

    protected override void Start()
    {
        Init();
        InitTransText();
        InitButtonCallback();
    }
}
