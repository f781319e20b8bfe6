using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Wyrmhold.Harness;

/// <summary>How the reading of compiled code follows texts built at run time: concatenated, interpolated, formatted or chosen.</summary>
sealed partial class CompiledCode
{
    const string InterpolationHandler = "System.Runtime.CompilerServices.DefaultInterpolatedStringHandler";

    static readonly HashSet<string> WholeNumbers =
        ["System.Int32", "System.Int64", "System.Int16", "System.Byte", "System.SByte", "System.UInt16", "System.UInt32", "System.UInt64"];

    /// <summary>
    /// What the static read-only fields of the code are set to, where that is a text or an array of texts: <c>static readonly string[]
    /// Columns = ["hp", "atk"]</c>. By the field's type and name.
    /// </summary>
    Dictionary<string, CodeValue> StaticValues { get; init; } = [];

    /// <summary>Reads what the static constructors set, before the code that reads those fields.</summary>
    void ReadStaticValues(Assembly assembly)
    {
        MetadataReader md = assembly.Metadata;
        var scratch = new CompiledCode { StaticValues = StaticValues };
        foreach (TypeDefinitionHandle typeHandle in md.TypeDefinitions)
        {
            foreach (MethodDefinition method in md.GetTypeDefinition(typeHandle).GetMethods().Select(md.GetMethodDefinition))
            {
                if (md.GetString(method.Name) != ".cctor" || method.RelativeVirtualAddress == 0)
                    continue;
                MethodBodyBlock body = assembly.Pe.GetMethodBody(method.RelativeVirtualAddress);
                new BodyReader(scratch, md, body, [], "", "", "System.Void", [], new Parameters([], false)).Run();
            }
        }
    }

    static IReadOnlyList<string> MemberNames(MetadataReader md, TypeDefinition type) =>
    [
        .. type.GetFields().Select(md.GetFieldDefinition)
            .Where(field => (field.Attributes & FieldAttributes.Static) != 0)
            .Select(field => md.GetString(field.Name)),
    ];

    sealed partial class BodyReader
    {
        /// <summary>The parts appended so far to each interpolation under way, by the local that holds it.</summary>
        readonly Dictionary<int, List<BuiltName>> interpolations = [];

        /// <summary>Where each text built in this method was noted, so that one lengthened later is known to be only a start.</summary>
        readonly Dictionary<BuiltName, int> noted = [];

        /// <summary>The type that the next call is made on, after a <c>constrained.</c> prefix.</summary>
        string? constrained;

        /// <summary>Where two branches meet: the same value, one of two known texts, or nothing known.</summary>
        static CodeValue Meet(CodeValue first, CodeValue second)
        {
            if (first == second)
                return first;
            static bool TextOnly(CodeValue value) => value with { Literal = null, Built = null } == CodeValue.Unknown;
            return TextOnly(first) && TextOnly(second) && first.Name is { } one && second.Name is { } other
                ? new(Built: BuiltName.Either(one, other))
                : CodeValue.Unknown;
        }

        /// <summary>The text that a call builds, if it is one that builds text from parts; also follows an interpolation under way.</summary>
        CodeValue? Build(string type, string name, MethodSignature<string> signature, List<CodeValue> arguments, string[] generic, int offset)
        {
            try
            {
                if (type == InterpolationHandler && arguments.Count > 0 && arguments[0].Address is int handler)
                    return Interpolate(handler, name, signature, arguments, generic, offset);
                if (type == "System.String" && name == "Concat" && arguments.Count >= 2
                    && signature.ParameterTypes.All(parameter => parameter is "System.String" or "System.Object"))
                    return Noted([.. arguments.Select(argument => PartOf(argument, null))], offset, FirstLiteral(arguments));
                if (type == "System.String" && name == "Format" && arguments.Count >= 2 && arguments[0].Literal is { } format
                    && signature.ParameterTypes.Skip(1).All(parameter => parameter == "System.Object"))
                    return Noted(Formatted(format, [.. arguments.Skip(1)]), offset, FirstLiteral(arguments));
                if (name == "ToString" && signature.ParameterTypes.Length == 0 && HoleOf(constrained ?? type) is { } hole)
                    return new(Built: hole);
                return null;
            }
            finally
            {
                constrained = null;
            }
        }

        /// <summary>Starts an interpolation in a local when the value stored there is a new one, made whole rather than in place.</summary>
        void Begin(int local, CodeValue stored)
        {
            if (stored.Via == $"{InterpolationHandler}::.ctor")
                interpolations[local] = [];
        }

        /// <summary>Where the literal given as the first of these arguments stands among the literals, or -1.</summary>
        int FirstLiteral(List<CodeValue> arguments) => literalAt.GetValueOrDefault(stack.Count - arguments.Count, -1);

        CodeValue? Interpolate(int handler, string name, MethodSignature<string> signature, List<CodeValue> arguments, string[] generic, int offset)
        {
            switch (name)
            {
                case ".ctor":
                    interpolations[handler] = [];
                    return null;
                case "AppendLiteral" when interpolations.TryGetValue(handler, out var parts):
                    if (parts.Count == 0 && literalAt.TryGetValue(stack.Count - 1, out int literal))
                        interpolationStarts[handler] = literal;
                    parts.Add(arguments[1].Name ?? BuiltName.AnyText);
                    return null;
                case "AppendFormatted" when interpolations.TryGetValue(handler, out var parts):
                    // An alignment or a format such as "N0" may add signs and spaces.
                    string type = generic.FirstOrDefault() ?? signature.ParameterTypes[0];
                    parts.Add(signature.ParameterTypes.Length > 1 ? BuiltName.AnyText : PartOf(arguments[1], type));
                    return null;
                case "ToStringAndClear" when interpolations.Remove(handler, out var parts):
                    return Noted(parts, offset, interpolationStarts.Remove(handler, out int start) ? start : null);
                default:
                    return null;
            }
        }

        /// <summary>The literal that each interpolation under way started with, where it is known.</summary>
        readonly Dictionary<int, int> interpolationStarts = [];

        /// <summary>Notes a text built from parts, and marks the literal (by its index, or -1) that starts it and any text it lengthens.</summary>
        CodeValue Noted(List<BuiltName> parts, int offset, int? startLiteral)
        {
            BuiltName name = BuiltName.Join(parts);
            foreach (BuiltName part in parts)
            {
                if (noted.TryGetValue(part, out int index))
                    code.BuiltTexts[index] = code.BuiltTexts[index] with { Lengthened = true };
            }

            if (startLiteral is int literal && literal >= 0 && parts.Count > 0 && parts[0].Whole != null)
                code.Literals[literal] = code.Literals[literal] with { Built = true };

            noted[name] = code.BuiltTexts.Count;
            code.BuiltTexts.Add(new(name, SiteAt(offset), owner));
            return new(Built: name);
        }

        List<BuiltName> Formatted(string format, List<CodeValue> values)
        {
            var parts = new List<BuiltName>();
            int start = 0;
            for (int open = format.IndexOf('{'); open >= 0 && open + 1 < format.Length; open = format.IndexOf('{', start))
            {
                int close = format.IndexOf('}', open);
                if (close < 0)
                    break;
                parts.Add(BuiltName.Literal(format[start..open]));
                string hole = format[(open + 1)..close];
                bool plain = int.TryParse(hole, out int index) && index < values.Count;
                parts.Add(plain ? PartOf(values[index], null) : BuiltName.AnyText);
                start = close + 1;
            }
            parts.Add(BuiltName.Literal(format[start..]));
            return parts;
        }

        BuiltName PartOf(CodeValue value, string? type) => value.Name ?? (type != null ? HoleOf(type) : null) ?? BuiltName.AnyText;

        BuiltName? HoleOf(string type) =>
            WholeNumbers.Contains(type) ? BuiltName.AnyNumber : code.Enums.ContainsKey(type) ? BuiltName.EnumName(type) : null;

        /// <summary>Follows a boxed number or enum, which a concatenation turns into text, and the type a constrained call is made on.</summary>
        bool Typed(OpCode op, string type)
        {
            if (op == OpCodes.Constrained)
            {
                constrained = type;
                return true;
            }
            Pop(1);
            Push(HoleOf(type) is { } hole ? new CodeValue(Built: hole) : CodeValue.Unknown);
            return true;
        }

        CodeValue ArgumentAt(int index)
        {
            int named = index - (own.HasThis ? 1 : 0);
            return named >= 0 && named < own.Named.Length ? new CodeValue(From: own.Named[named]) : CodeValue.Unknown;
        }

        static int? ArgumentIndex(OpCode op, ref BlobReader il)
        {
            string name = op.Name!;
            if (name is "ldarg.0" or "ldarg.1" or "ldarg.2" or "ldarg.3")
                return name[^1] - '0';
            if (name is not ("ldarg.s" or "ldarg"))
                return null;
            il.Offset -= op.OperandType == OperandType.ShortInlineVar ? 1 : 2;
            return op.OperandType == OperandType.ShortInlineVar ? il.ReadByte() : il.ReadUInt16();
        }

        /// <summary>The counters of this method's loops whose range the code makes plain, by local.</summary>
        Dictionary<int, (int From, int To)> counters = [];

        /// <summary>
        /// The locals that count a loop through a range that the code makes plain: set once from a constant, else only ever increased by
        /// one, and compared with a constant bound, as <c>for (int i = 1; i &lt;= Slots; i++)</c> compiles.
        /// </summary>
        Dictionary<int, (int From, int To)> Counters()
        {
            var ops = new List<(OpCode Op, int? Constant, int? Local)>();
            BlobReader il = body.GetILReader();
            while (il.RemainingBytes > 0)
            {
                ushort value = il.ReadByte();
                if (value == 0xFE)
                    value = (ushort)(0xFE00 | il.ReadByte());
                OpCode op = OpCodesByValue[value];
                int? constant = Constant(op, ref il);
                if (constant == null)
                {
                    int size = op.OperandType switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineI or OperandType.ShortInlineVar or OperandType.ShortInlineBrTarget => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        OperandType.InlineSwitch => 4 * il.ReadInt32(),
                        _ => 4,
                    };
                    il.Offset += size;
                }
                ops.Add((op, constant, LocalIndex(op, ref il)));
            }

            // A local stored more than once may be loaded, inside a loop, after a store that comes later in the code than the load.
            storedAgain = [.. ops.Where(op => op.Local != null && op.Op.Name!.StartsWith("stloc", StringComparison.Ordinal))
                .GroupBy(op => op.Local!.Value).Where(stores => stores.Count() > 1).Select(stores => stores.Key)];

            var found = new Dictionary<int, (int From, int To)>();
            foreach (int local in ops.Where(op => op.Local != null).Select(op => op.Local!.Value).Distinct())
            {
                bool Loads(int at) => at >= 0 && ops[at].Local == local && IsLoad(ops[at].Op);
                int? from = null;
                bool counts = true, steps = false;
                for (int at = 0; at < ops.Count && counts; at++)
                {
                    if (ops[at].Local != local || !ops[at].Op.Name!.StartsWith("stloc", StringComparison.Ordinal))
                        continue;
                    if (at >= 1 && ops[at - 1].Constant is int start && from == null)
                        from = start;
                    else if (at >= 3 && Loads(at - 3) && ops[at - 2].Constant == 1 && ops[at - 1].Op == OpCodes.Add)
                        steps = true;
                    else
                        counts = false;
                }

                if (!counts || !steps || from is not int first)
                    continue;
                for (int at = 0; at + 2 < ops.Count; at++)
                {
                    if (!Loads(at) || ops[at + 1].Constant is not int limit)
                        continue;
                    OpCode compare = ops[at + 2].Op;
                    int? last = compare == OpCodes.Ble || compare == OpCodes.Ble_S ? limit
                        : compare == OpCodes.Blt || compare == OpCodes.Blt_S ? limit - 1
                        : null;
                    if (last is int end && end >= first && end - first < MostCounted)
                        found[local] = (first, end);
                    if (last != null)
                        break;
                }
            }
            return found;
        }

        /// <summary>The locals of this method that are stored more than once, whose value is not known where they are loaded.</summary>
        HashSet<int> storedAgain = [];

        /// <summary>What a load of a local gives: a loop's range, the one value ever stored in it, or nothing known.</summary>
        CodeValue Local(int local) =>
            counters.TryGetValue(local, out var range) ? new CodeValue(Range: range)
                : storedAgain.Contains(local) ? CodeValue.Unknown : locals.GetValueOrDefault(local) ?? CodeValue.Unknown;

        /// <summary>The most numbers that a loop's range may hold for each of them to be checked.</summary>
        const int MostCounted = 16;

        static bool IsLoad(OpCode op) =>
            op.Name!.StartsWith("ldloc", StringComparison.Ordinal) && !op.Name.StartsWith("ldloca", StringComparison.Ordinal);

        /// <summary>The whole number that an instruction loads, reading its operand.</summary>
        static int? Constant(OpCode op, ref BlobReader il)
        {
            if (op == OpCodes.Ldc_I4_S)
                return il.ReadSByte();
            if (op == OpCodes.Ldc_I4)
                return il.ReadInt32();
            if (op == OpCodes.Ldc_I4_M1)
                return -1;
            return op.Name is ['l', 'd', 'c', '.', 'i', '4', '.', var digit] && char.IsDigit(digit) ? digit - '0' : null;
        }

        /// <summary>A number or a loop's range moved by a constant.</summary>
        CodeValue? Shifted(OpCode op)
        {
            if (stack.Count < 2)
                return null;
            int sign = op == OpCodes.Add ? 1 : -1;
            return (stack[^2], stack[^1]) switch
            {
                ({ Number: int a }, { Number: int b }) => new CodeValue(Number: a + sign * b),
                ({ Range: var (from, to) }, { Number: int by }) => new CodeValue(Range: (from + sign * by, to + sign * by)),
                ({ Number: int by }, { Range: var (from, to) }) when sign == 1 => new CodeValue(Range: (from + by, to + by)),
                _ => null,
            };
        }

        /// <summary>The arrays of texts that this method makes, with the elements put in them so far.</summary>
        readonly List<BuiltName?[]> arrays = [];

        /// <summary>The most elements of an array that are followed.</summary>
        const int MostElements = 64;

        /// <summary>Follows a new array of texts, and a static read-only field that holds a text or such an array.</summary>
        bool Held(OpCode op, EntityHandle handle)
        {
            if (op == OpCodes.Newarr)
            {
                int? length = Peek().Number;
                Pop(1);
                bool texts = Names.Instance.TypeName(md, handle) == "System.String";
                Push(texts && length is >= 0 and <= MostElements ? new CodeValue(ArrayAt: Add(new BuiltName?[length.Value])) : CodeValue.Unknown);
                return true;
            }

            string field = FieldName(handle);
            if (op == OpCodes.Ldsfld)
            {
                Push(code.StaticValues.GetValueOrDefault(field) ?? CodeValue.Unknown);
                return true;
            }

            CodeValue value = Peek();
            Pop(1);
            bool readOnly = handle.Kind == HandleKind.FieldDefinition
                && (md.GetFieldDefinition((FieldDefinitionHandle)handle).Attributes & (FieldAttributes.InitOnly | FieldAttributes.Static))
                    == (FieldAttributes.InitOnly | FieldAttributes.Static);
            CodeValue? known = value.Name is { IsKnown: true } name ? new CodeValue(Built: name, Literal: value.Literal)
                : Complete(value) is { } elements ? new CodeValue(Elements: elements) : null;
            if (readOnly && known != null && (caller.EndsWith("::.cctor", StringComparison.Ordinal) || caller.Length == 0))
                code.StaticValues[field] = known.Literal != null ? new CodeValue(Literal: known.Literal) : known;
            return true;
        }

        int Add(BuiltName?[] array)
        {
            arrays.Add(array);
            return arrays.Count - 1;
        }

        /// <summary>Puts a text into an array being filled, or reads an element of an array whose elements are all known.</summary>
        bool Element(OpCode op)
        {
            if (op == OpCodes.Stelem_Ref)
            {
                if (stack.Count >= 3 && stack[^3].ArrayAt is int array && stack[^2].Number is int index && index >= 0 && index < arrays[array].Length)
                    arrays[array][index] = stack[^1].Name;
                Pop(3);
                return true;
            }

            BuiltName? each = stack.Count >= 2 ? Complete(stack[^2]) : null;
            Pop(2);
            Push(each != null ? new CodeValue(Built: each) : CodeValue.Unknown);
            return true;
        }

        /// <summary>Each of the elements of an array, when all of them are known.</summary>
        BuiltName? Complete(CodeValue value) =>
            value.Elements ?? (value.ArrayAt is int array && arrays[array] is { Length: > 0 } elements && elements.All(element => element != null)
                ? BuiltName.Counted(elements!) : null);

        string FieldName(EntityHandle handle)
        {
            if (handle.Kind == HandleKind.FieldDefinition)
            {
                FieldDefinition field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                return $"{FullName(md, field.GetDeclaringType())}::{md.GetString(field.Name)}";
            }
            if (handle.Kind != HandleKind.MemberReference)
                return "";
            MemberReference member = md.GetMemberReference((MemberReferenceHandle)handle);
            return $"{Names.Instance.TypeName(md, member.Parent)}::{md.GetString(member.Name)}";
        }

        string[] GenericArguments(EntityHandle handle) =>
            handle.Kind == HandleKind.MethodSpecification
                ? [.. md.GetMethodSpecification((MethodSpecificationHandle)handle).DecodeSignature(Names.Instance, null)]
                : [];
    }
}
