namespace Wyrmhold.Rules;

/// <summary>Marks a parameter that takes the name of a table (one of <see cref="TableSource.All"/>); lint checks each literal passed to it.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class TableNameAttribute : Attribute;

/// <summary>
/// Marks a parameter that takes the name of a column: of the table given to the call's <see cref="TableNameAttribute"/> parameter, or
/// else of <paramref name="table"/>. Lint checks each literal passed to it. A column of levels is named without its "_l1" ending.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class ColumnNameAttribute(string? table = null) : Attribute
{
    public string? Table { get; } = table;
}
