using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>Words a span by its largest unit: whole days, whole hours, or minutes and at least one.</summary>
static class CoarseTime
{
    public static string Text(TimeSpan span, string days, string hours, string minutes) => span switch
    {
        { Days: >= 1 } => MorvaTrans.StrNew(days, span.Days),
        { Hours: >= 1 } => MorvaTrans.StrNew(hours, span.Hours),
        _ => MorvaTrans.StrNew(minutes, Math.Max(span.Minutes, 1)),
    };
}
