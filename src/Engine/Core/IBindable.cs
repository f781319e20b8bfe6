using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>A signal that a template can tie to a component's method.</summary>
internal interface IBindable
{
    void Bind(Component target, MethodInfo method);
}
