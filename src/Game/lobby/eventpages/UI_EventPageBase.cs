using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>A page of the tabbed event popup, or of the lobby's purchase page, which its host fills again each time it shows it.</summary>
public abstract class UI_EventPageBase : Component
{
    public const int PassPage = 2;

    /// <summary>The kind of page, by which the host finds it.</summary>
    public int PageType;

    /// <summary>Fills the page, or fills it again from the records.</summary>
    public virtual void Init()
    {
    }
}
