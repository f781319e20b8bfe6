using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The gauges of the hero's timed options, which the battle screen holds. It sets itself up as <see cref="Current"/> while it lives.</summary>
public interface IOptionGauges
{
    /// <summary>Null while the scene has no battle screen.</summary>
    static IOptionGauges? Current { get; set; }

    /// <summary>The gauge of a timed option; null when it has none.</summary>
    UI_DoubleGauge? BuffGaugeOf(ConditionStat stat);
}
