using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A factory that the rooms under the battle reach through an interface of figures, whose place it holds while it lives.</summary>
public abstract class FigureFactory<T, TFigures> : ServingSingleton<T, TFigures>
    where T : FigureFactory<T, TFigures>, TFigures
    where TFigures : class
{
    /// <summary>The factory made last takes the place, as a new scene's factory does.</summary>
    protected override bool ServesOnlyAsInstance => false;
}
