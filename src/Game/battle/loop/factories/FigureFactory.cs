using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle;

/// <summary>A factory that the rooms under the battle reach through an interface of figures, whose place it holds while it lives.</summary>
public abstract class FigureFactory<T, TFigures> : Singleton<T>
    where T : FigureFactory<T, TFigures>, TFigures
    where TFigures : class
{
    /// <summary>The interface's own place for the factory of the scene.</summary>
    protected abstract TFigures? Seat { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Seat = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Seat, this))
            Seat = null;
        base.OnDestroy();
    }
}
