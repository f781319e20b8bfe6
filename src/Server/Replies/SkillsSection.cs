using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The "skills" section, always whole: the passive chain in learning order and the levels of the sub and special skills.</summary>
static class SkillsSection
{
    public const string Passives = "pss";
    public const string SubSkillLevels = "slv";

    public static JsonObject Of(Account account) => new()
    {
        [Passives] = Wire.Of(account.Passives),
        [SubSkillLevels] = Wire.Of(account.SubSkills.Concat(account.SpecialSkills).ToDictionary()),
    };
}
