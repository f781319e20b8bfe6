using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>Turns one kind of source file into built files. Every implementation in this assembly takes part in the build.</summary>
public interface IContentStep
{
    /// <summary>Raise this when the step's output changes, so that its sources are built again.</summary>
    int Version { get; }

    /// <summary>Whether the file at this path, such as "Table/skill.csv", is a source of this step.</summary>
    bool Accepts(string path);

    /// <summary>Builds one source; throws <see cref="ContentException"/> if it is broken. Runs on many threads at once.</summary>
    void Build(BuildJob job);
}
