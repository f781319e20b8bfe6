namespace Wyrmhold.Rules;

/// <summary>What a column's kind may look up beyond its own cell: rows of other tables, templates and pictures.</summary>
public interface ITableContent
{
    bool HasRow(string table, string key);

    /// <summary>Whether a template exists at a resource path without extension, such as "Char/Enemy/slime".</summary>
    bool HasTemplate(string path);

    /// <summary>Whether a picture exists, or null where pictures are not known, as before the art is built.</summary>
    bool? HasPicture(string path);
}
