namespace Wyrmhold.Game.UI;

/// <summary>How <see cref="JPopupMgr.Open{T}"/> sets up a popup; what is left unsaid stays as its template has it.</summary>
public sealed record PopupOptions
{
    /// <summary>The registry's name and the back key's layer. An open popup of that name is closed first.</summary>
    public string? Name { get; init; }

    /// <summary>False keeps a named popup out of the registry: it still replaces an open one of its name.</summary>
    public bool Registered { get; init; } = true;

    public PopupPlace Place { get; init; }

    /// <summary>A node to open under, in place of <see cref="Place"/>.</summary>
    public Node? Under { get; init; }

    public PopupButtons Buttons { get; init; }
    public bool? CloseButton { get; init; }
    public string? Title { get; init; }
    public string? Contents { get; init; }

    /// <summary>The back key does nothing while the popup is on top.</summary>
    public bool? LockBackKey { get; init; }

    /// <summary>Whether the options ask anything that only a <see cref="JPopup"/> can do.</summary>
    internal bool NeedsPopup =>
        Name != null || Buttons != PopupButtons.AsTemplate || CloseButton != null || Title != null || Contents != null || LockBackKey != null;
}
