namespace Wyrmhold.Game.Lobby;

/// <summary>What the tower's two views of one floor, its number in the index and its picture with the boss, both know of it.</summary>
public abstract class TowerFloor : Component
{
    /// <summary>The floor's number.</summary>
    public int Stage;
    public int Index;
    public bool IsLock;
    public bool IsSelected;
    [Transient] public UI_Tower Tower = null!;

    /// <summary>Ties the view to its floor: the floor's number, its place from the top of the list, and whether it is locked.</summary>
    public void Place(UI_Tower tower, int floor, int index, bool locked) => (Tower, Stage, Index, IsLock) = (tower, floor, index, locked);
}
