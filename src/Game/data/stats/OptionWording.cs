/*
 * Takes the text apart in the constructor, from both ends inwards: first the leading multi or add,
 * then the rule at the end, then the condition, and ReadPhrases groups what is left. Each step
 * relies on the token list and properties that the earlier ones set, so their order matters. The
 * sample multi_cri_up_killcount_sbtime gives a percentage, the rule time, the condition killcount
 * and the single phrase criup.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>An option row's "type" taken apart: [multi|add]_phrase..._[condition]_[sbRule], as in multi_cri_up_killcount_sbtime.</summary>
sealed class OptionWording
{
    const string RuleMark = "sb";
    const string IgnoredWord = "mob";

    public OptionWording(string type)
    {
        List<string> tokens = [.. type.Split('_')];
        IsMulti = tokens[0] == "multi";
        int firstPhraseToken = IsMulti || tokens[0] == "add" ? 1 : 0;

        string last = tokens[^1];
        HasRuleToken = last.Contains(RuleMark);
        if (HasRuleToken)
        {
            Rule = ReadRule(last.Split(RuleMark)[1]);
            // The rule token has to go first, because the condition is looked up in whichever
            // token is then the last.
            tokens.RemoveAll(token => token == last);
        }

        Condition = EnumNames.Find<StatOptionCondition>(tokens[^1]) ?? StatOptionCondition.none;
        Phrases = ReadPhrases(tokens, firstPhraseToken);
    }

    public bool IsMulti { get; }

    public bool HasRuleToken { get; }

    public StatSubCondition Rule { get; }

    public StatOptionCondition Condition { get; }

    public bool HasCondition => Condition != StatOptionCondition.none;

    /// <summary>Never empty. The words of a phrase are joined: atkup, addhpdown.</summary>
    public List<string> Phrases { get; }

    static StatSubCondition ReadRule(string name) => EnumNames.Find<StatSubCondition>(name) switch
    {
        // Only skills use these three.
        null or StatSubCondition.overlap_time or StatSubCondition.shock or StatSubCondition.mainweapon => StatSubCondition.none,
        { } rule => rule,
    };

    List<string> ReadPhrases(List<string> tokens, int start)
    {
        var phrases = new List<string>();
        string phrase = "";
        for (int i = start; i < tokens.Count; i++)
        {
            if (tokens[i].Contains(IgnoredWord))
                continue;

            phrase += tokens[i];
            // The word before the condition closes its phrase even without up or down, and the
            // condition itself stays out of the phrases.
            if (HasCondition && tokens.ElementAtOrDefault(i + 1) == tokens[^1])
                return [.. phrases, phrase];

            if (tokens[i].Contains("up") || tokens[i].Contains("down"))
            {
                phrases.Add(phrase);
                phrase = "";
            }
        }
        // Words after the last up or down are dropped; if no phrase was closed, the first token
        // stands in.
        return phrases.Count > 0 ? phrases : [tokens[0]];
    }
}
