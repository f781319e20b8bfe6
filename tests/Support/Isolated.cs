using System.Reflection;
using System.Runtime.Loader;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests;

/// <summary>
/// Runs a test body in a load context of its own, where every static of the engine and the game is fresh. Bodies must be
/// static lambdas; their arguments must be framework types such as numbers and strings. Any logged error fails the test.
/// </summary>
public static class Isolated
{
    static readonly List<string> Errors = [];

    public static void Run(Action body) => Invoke(body, []);

    public static void Run<T>(T argument, Action<T> body) => Invoke(body, [argument]);

    public static void Run<T1, T2>(T1 first, T2 second, Action<T1, T2> body) => Invoke(body, [first, second]);

    public static void Run<T1, T2, T3>(T1 first, T2 second, T3 third, Action<T1, T2, T3> body) => Invoke(body, [first, second, third]);

    public static void Run<T1, T2, T3, T4>(T1 first, T2 second, T3 third, T4 fourth, Action<T1, T2, T3, T4> body) =>
        Invoke(body, [first, second, third, fourth]);

    /// <summary>Inside a body: the errors logged so far, which then no longer fail the test.</summary>
    public static List<string> TakeErrors()
    {
        lock (Errors)
        {
            var taken = Errors.ToList();
            Errors.Clear();
            return taken;
        }
    }

    static void Invoke(Delegate body, object?[] arguments)
    {
        var assembly = new GameContext().LoadFromAssemblyName(typeof(Isolated).Assembly.GetName());
        var inside = assembly.GetType(typeof(Isolated).FullName!)!.GetMethod(nameof(RunInside), BindingFlags.NonPublic | BindingFlags.Static)!;
        inside.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [body.Method.MetadataToken, arguments], null);
    }

    static void RunInside(int methodToken, object?[] arguments)
    {
        Numbers.UseFixedCulture();
        Log.Written += CollectError;
        var method = typeof(Isolated).Module.ResolveMethod(methodToken)!;
        object? closure = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!, nonPublic: true);
        try
        {
            method.Invoke(closure, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception failure) when (Errors.Count > 0)
        {
            throw new InvalidOperationException($"Failed after this error was logged: {Errors[0]}", failure);
        }
        var errors = TakeErrors();
        Assert.True(errors.Count == 0, $"Errors were logged:\n{string.Join('\n', errors.Distinct().Take(5))}");
    }

    static void CollectError(LogLevel level, string message)
    {
        lock (Errors)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }

    /// <summary>Loads our own assemblies anew and shares the libraries.</summary>
    sealed class GameContext : AssemblyLoadContext
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name!.StartsWith("Wyrmhold.") ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
