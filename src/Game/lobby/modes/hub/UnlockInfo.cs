using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The picture with which a newly unlocked screen is announced.</summary>
public sealed class UnlockInfo
{
    public UIType type = UIType.None;
    public Sprite? sprite;
}
