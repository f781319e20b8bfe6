namespace Wyrmhold.Game.Cards;

/// <summary>What the skill tooltip shows for the press under way.</summary>
public struct PopupInfo
{
    public Node? button;
    public string tablename;
    public string key;
    public string title_field;

    /// <summary>The text itself, not the name of a column.</summary>
    public string contents_field;
    public Sprite? sprite;

    public void SetInfo(Node? button, string table_name, string key, string title_field, string contents_field, Sprite? sprite)
    {
        this.button = button;
        tablename = table_name;
        this.key = key;
        this.title_field = title_field;
        this.contents_field = contents_field;
        this.sprite = sprite;
    }

    public void Clear() => SetInfo(null, "", "", "", "", null);
}
