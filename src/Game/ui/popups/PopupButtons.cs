namespace Wyrmhold.Game.UI;

/// <summary>Which of its standard button rows a popup shows.</summary>
public enum PopupButtons
{
    /// <summary>Whatever its template shows.</summary>
    AsTemplate,
    Ok,
    YesNo,
}
