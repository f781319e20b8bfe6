using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>One floor's number in the tower's index.</summary>
public sealed class UI_IconTower : Component
{
    [Wired] public Node ObjSelect;
    [Wired] public Label TextTransChapter;
    [Wired] public Button ButtonClick;
    public Color OpenColor;
    public Color ClearColor;
    public Color LockColor;

    /// <summary>The floor's number.</summary>
    public int Stage;
    public int Index;
    public bool IsLock;
    public bool IsSelected;
    [Transient] public UI_Tower Tower = null!;

    public void SetSelected()
    {
        ObjSelect.Active = IsSelected = Stage == Tower.CurFloor;
        TextTransChapter.Color = IsLock ? LockColor : Tower.IsFinished(Stage) ? ClearColor : OpenColor;
    }

    public void SetLock(bool runAnimation)
    {
        Tower.ButtonSelect.Visible = !IsLock;
        if (!IsLock && runAnimation)
            SetSelected();
    }

    protected override void Start()
    {
        TextTransChapter.Text = Stage == 0 ? "" : Stage.AsText();
        if (JUser.Instance != null && Tower != null)
            SetSelected();
    }
}
