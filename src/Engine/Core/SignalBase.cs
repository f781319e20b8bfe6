using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>A list of listeners that run in the order added, after the template's bindings. It may change while it runs.</summary>
public abstract class SignalBase<TListener> : IBindable where TListener : Delegate
{
    TListener[] bound = [];
    TListener[] listeners = [];

    /// <summary>No listener was added by code; bindings do not count.</summary>
    public bool IsEmpty => listeners.Length == 0;

    public bool HasBindings => bound.Length > 0;

    public void Add(TListener? listener)
    {
        if (listener is not null)
            listeners = [.. listeners, listener];
    }

    /// <summary>Removes every copy of the listener.</summary>
    public void Remove(TListener listener) => listeners = Array.FindAll(listeners, other => !other.Equals(listener));

    public bool Contains(TListener listener) => listeners.Contains(listener);

    /// <summary>Removes what code added and keeps the template's bindings.</summary>
    public void Clear() => listeners = [];

    /// <summary>Replaces what code added by one listener.</summary>
    public void Set(TListener? listener) => listeners = listener is null ? [] : [listener];

    void IBindable.Bind(Component target, MethodInfo method) => Bind(target, method);

    internal abstract void Bind(Component target, MethodInfo method);

    private protected void AddBound(TListener listener) => bound = [.. bound, listener];

    private protected void Raise<TValue>(TValue value, Action<TListener, TValue> call)
    {
        var added = listeners;
        foreach (var listener in bound)
            call(listener, value);
        foreach (var listener in added)
            call(listener, value);
    }
}
