/*
 * Turns the text rules of limited events into spawn entries. MakeEventRegenData looks up the event
 * in RuleData, passes over the leading warning sign and parses the remaining texts four at a time.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The monsters that a limited event adds to the waves of a battle.</summary>
public sealed class EventRegenData : Singleton<EventRegenData>
{
    const int TextsPerEntry = 4;

    /// <summary>A rule is a warning sign and then, for each entry, its monster, kind, count and cool-down.</summary>
    public Dictionary<LimitedEvent, List<string>> RuleData { get; } = new()
    {
        [LimitedEvent.drop_xmas] = ["0", "3101101", "normal", "1", "0.99"],
    };

    [Uncalled("The rule rows of an event's spawns; the modes use MakeEventRegenData alone and never read them.")]
    public List<ChapterRuleData> RegenRuleDatas { get; } = [];

    [Uncalled("Empties the rule rows; the modes use MakeEventRegenData alone.")]
    public void Init() => RegenRuleDatas.Clear();

    /// <summary>
    /// Gives null, not an empty list, for an event without a rule, so callers have to check for it.
    /// </summary>
    public List<MonsterRegenData>? MakeEventRegenData(LimitedEvent event_type)
    {
        if (!RuleData.TryGetValue(event_type, out var rule))
            return null;

        // The five texts of drop_xmas leave four after the sign, which make one entry. The texts
        // after the sign must come in whole fours, since a shorter last group would fail on its
        // missing index.
        return [.. rule.Skip(1).Chunk(TextsPerEntry).Select(texts => MonsterRegenData.Parse(texts[0], texts[1], texts[2], texts[3]))];
    }

    [Uncalled("Adds a rule row for an event's spawns; the modes use MakeEventRegenData alone.")]
    public void AddRuleData(LimitedEvent event_type, int rule_wave, int start_time, int quest) => RegenRuleDatas.Add(new ChapterRuleData
    {
        wave = rule_wave,
        start_time = start_time,
        quest_type = quest,
        warning_sign = RuleData.TryGetValue(event_type, out var rule) ? rule[0].AsInt() : WarningSign.None,
    });
}
