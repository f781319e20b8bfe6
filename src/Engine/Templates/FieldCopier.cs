using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Wyrmhold.Engine;

/// <summary>
/// Copies the fields that a clone takes over from one object to another of the same class. A class that is copied often within one
/// scene, such as a pooled missile's parts, gets a copier of its own, made once, which moves the fields without boxing or looking
/// them up. A class copied a few times a scene, as a battle's controllers are, is copied by reflection for good: a compiled copier
/// holds some kilobytes of the runtime's records for as long as the program runs, and would buy it microseconds a battle. The
/// copiers that a scene about to load will want can be compiled ahead on a worker thread (<see cref="CompileAhead"/>), so that the
/// scene's own frames do not wait for the compiler.
/// </summary>
internal sealed class FieldCopier
{
    /// <summary>Making a copier costs about as much as this many copies by reflection, which is all a class copied once needs.</summary>
    const int CopiesBeforeCompiling = 8;

    static int scenesLoaded;

    static readonly Dictionary<Type, FieldCopier> ByType = [];
    static readonly MethodInfo CopyValue = typeof(Cloner).GetMethod(nameof(Cloner.CopyValue), BindingFlags.Instance | BindingFlags.NonPublic)!;

    readonly Type type;
    readonly FieldInfo[] fields;
    Action<object, object, Cloner>? compiled;

    /// <summary>Written by the worker that compiled it ahead; the game's thread takes it at the next copy.</summary>
    Action<object, object, Cloner>? compiledAhead;
    int copiesThisScene;
    int scene;

    FieldCopier(Type type)
    {
        this.type = type;
        fields = Members.CopiedFields(type);
    }

    public static FieldCopier Of(Type type)
    {
        if (!ByType.TryGetValue(type, out var copier))
            ByType[type] = copier = new FieldCopier(type);
        return copier;
    }

    /// <summary>Whether this class has a copier of its own; for tests.</summary>
    public bool IsCompiled => compiled is not null;

    /// <summary>Whether its next copy goes through a copier, compiled here or ahead; for tests.</summary>
    public bool IsReady => compiled is not null || Volatile.Read(ref compiledAhead) is not null;

    /// <summary>Starts the count of each class's copies afresh.</summary>
    public static void SceneLoaded() => scenesLoaded++;

    /// <summary>The classes that the current scene has copied often enough so far to want a copier, whenever it was compiled.</summary>
    public static List<Type> CopiedOftenThisScene() =>
        [.. ByType.Values.Where(copier => copier.scene == scenesLoaded && copier.copiesThisScene >= CopiesBeforeCompiling).Select(copier => copier.type)];

    /// <summary>
    /// Compiles the copiers of these classes on a worker thread, those that have none yet. A class copied before its copier is ready
    /// is copied as it would be without. The fields are looked up here, on the game's thread, which owns their records.
    /// </summary>
    public static Task CompileAhead(IEnumerable<Type> types)
    {
        var due = types.Select(Of).Where(copier => copier is { compiled: null, compiledAhead: null }).Distinct().ToList();
        return due.Count == 0 ? Task.CompletedTask : Task.Run(() =>
        {
            foreach (var copier in due)
            {
                var copy = copier.Compile();
                // The compiler runs here rather than at the first copy, on the game's thread.
                RuntimeHelpers.PrepareDelegate(copy);
                Volatile.Write(ref copier.compiledAhead, copy);
            }
        });
    }

    /// <summary>Values are copied in field order; a reference goes through the cloner, so that it follows the copy.</summary>
    public void Copy(object original, object copy, Cloner cloner)
    {
        CountCopy();
        compiled ??= Volatile.Read(ref compiledAhead) ?? (copiesThisScene >= CopiesBeforeCompiling ? Compile() : null);
        if (compiled is not null)
        {
            compiled(original, copy, cloner);
            return;
        }
        foreach (var field in fields)
        {
            object? value = field.GetValue(original);
            field.SetValue(copy, field.FieldType.IsValueType ? value : cloner.CopyValue(value));
        }
    }

    /// <summary>Counted also once compiled, so that a scene tells which classes it copies often.</summary>
    void CountCopy()
    {
        if (scene != scenesLoaded)
            (scene, copiesThisScene) = (scenesLoaded, 0);
        copiesThisScene = Math.Min(copiesThisScene + 1, CopiesBeforeCompiling);
    }

    Action<object, object, Cloner> Compile()
    {
        var method = new DynamicMethod($"Copy{type.Name}", null, [typeof(object), typeof(object), typeof(Cloner)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            if (field.FieldType.IsValueType)
            {
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Call, CopyValue);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, Cloner>>();
    }
}
