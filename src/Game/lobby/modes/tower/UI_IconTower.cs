/*
 * Colours a floor's number in the index as locked, finished or open, and lights its mark when it
 * is the tower's current floor. Place has to run first, because SetSelected reads Stage, IsLock
 * and Tower.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>One floor's number in the tower's index.</summary>
public sealed class UI_IconTower : TowerFloor
{
    [Wired] public Node ObjSelect;
    [Wired] public Label TextTransChapter;
    [Wired] public Button ButtonClick;
    public Color OpenColor;
    public Color ClearColor;
    public Color LockColor;

    public void SetSelected()
    {
        ObjSelect.Active = IsSelected = Stage == Tower.CurFloor;
        TextTransChapter.Color = IsLock ? LockColor : Tower.IsFinished(Stage) ? ClearColor : OpenColor;
    }

    public void SetLock(bool runAnimation)
    {
        // The start button belongs to the whole screen, so the icon that calls last decides it.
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
