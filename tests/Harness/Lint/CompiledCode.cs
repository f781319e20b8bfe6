/*
 * Reads IL and portable symbols through System.Reflection.Metadata, and gathers calls, literals,
 * type mentions and attributes for lint checks to query. Read is the entry point and caches one
 * result per set of files. A reading goes in passes over the open assemblies: first parameters and
 * enums, then static values, then method bodies, as a body needs what the earlier passes found.
 * BodyReader walks one body with a simulated stack and writes into the lists and dictionaries of
 * its CompiledCode. Types are matched between assemblies by their text, so Names and FullName must
 * spell a type the same way.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Reflection.Emit;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Reflection;

namespace Wyrmhold.Harness;

/// <summary>
/// What the stack holds at one point of a method: a literal, a text built from parts, a whole number or a loop's range of them, an array
/// of texts being filled or whose elements are known, a row of a named table, a parameter of the method, the address of a local, or
/// nothing known. <c>Via</c> names the method whose result it is,
/// or that of the table it is a row of, for a table that method returns.
/// </summary>
sealed record CodeValue(
    string? Literal = null, BuiltName? Built = null, string? Table = null, bool Row = false, string? Via = null, int? Address = null,
    CodeParameter? From = null, int? Number = null, (int From, int To)? Range = null, int? ArrayAt = null, BuiltName? Elements = null)
{
    /// <summary>
    /// With no field set, its Name is null and Row is false, so a check that asks for a literal, a
    /// table or a number finds nothing.
    /// </summary>
    public static CodeValue Unknown { get; } = new();

    /// <summary>What is known of the text: the literal, how it is built, or the numbers it may be written as.</summary>
    public BuiltName? Name => Literal is { } text ? BuiltName.Literal(text) : Built
        ?? (Range is var (from, to) ? BuiltName.Counted(Enumerable.Range(from, to - from + 1).Select(number => number.ToString(CultureInfo.InvariantCulture)))
            : Number?.ToString(CultureInfo.InvariantCulture) is { } digits ? BuiltName.Literal(digits) : null);
}

/// <summary>One call in compiled code, with what is known of its arguments ("this" first) and where the source says it is.</summary>
sealed record CodeCall(
    string Type, string Method, IReadOnlyList<CodeParameter> Parameters, IReadOnlyList<CodeValue> Arguments, CodeSite Site, string Caller = "")
{
    /// <summary>The parameters with a mark of that attribute, each with its argument.</summary>
    public IEnumerable<(CodeParameter Parameter, CodeValue Argument)> Marked(string mark)
    {
        // Arguments may begin with the object the method is called on, while Parameters does not
        // count it. With three arguments and two parameters the shift is 1, so parameter 0 pairs
        // with argument 1. A static call or a constructor call has a shift of 0.
        int shift = Arguments.Count - Parameters.Count;
        for (int i = 0; i < Parameters.Count; i++)
        {
            // A parameter whose argument would fall before the start of the list is left out
            // instead of failing.
            if (Parameters[i].Mark == mark && i + shift >= 0)
                yield return (Parameters[i], Arguments[i + shift]);
        }
    }
}

/// <summary>A parameter, with the name of the one attribute of ours that marks it and that attribute's first argument.</summary>
sealed record CodeParameter(string Name, string? Mark = null, string? MarkArgument = null);

sealed record CodeSite(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>
/// Reads the compiled assemblies of the game with their symbols, without loading them: every string literal and every call, with the
/// literals that reach its arguments, and every type that each type mentions. The stack is followed one instruction after another, so
/// where branches meet with different values, the value is unknown.
/// </summary>
sealed partial class CompiledCode
{
    /// <summary>
    /// OpCode.Value is a signed short, negative for the two-byte instructions. The cast to ushort
    /// turns it into the number Run puts together from the bytes: ceq is stored as FE 01 and has
    /// the key 0xFE01.
    /// </summary>
    static readonly Dictionary<ushort, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => (ushort)code.Value);

    /// <summary>
    /// Filled completely before the first pass starts, because the passes look up types and methods
    /// across assemblies.
    /// </summary>
    readonly List<Assembly> assemblies = [];
    /// <summary>
    /// Bare type names, compared after the namespace is cut off. Describe stops at the first match,
    /// so a parameter carries at most one of these marks.
    /// </summary>
    static readonly string[] ParameterMarks =
        ["TableNameAttribute", "ColumnNameAttribute", "OperationNameAttribute", "SpriteNameAttribute"];

    /// <summary>
    /// The key is "Type::method/count", as in "Wyrmhold.Rules.Deck::Draw/2". Overloads with the
    /// same number of parameters share a key, and the one indexed first keeps it.
    /// </summary>
    readonly Dictionary<string, CodeParameter[]> parametersBySignature = [];

    /// <summary>
    /// The metadata reader points into memory that the PEReader holds, so both are kept together.
    /// Symbols is null when no .pdb file lies beside the assembly.
    /// </summary>
    public sealed record Assembly(string Name, PEReader Pe, MetadataReader Metadata, MetadataReader? Symbols);

    /// <summary>
    /// Where a literal stands and what becomes of it: part of a longer text, or used whole. One that starts a text built from parts
    /// is <c>Built</c>, and that text stands for it.
    /// </summary>
    public sealed record Literal(string Text, bool IsPrefix, CodeSite Site, string InType, bool Built = false);

    /// <summary>A text built from parts, and whether the code then lengthens it into another.</summary>
    public sealed record BuiltText(BuiltName Name, CodeSite Site, string InType, bool Lengthened = false);

    /// <summary>
    /// Holds constructor calls as well as method calls, in the order they are read. Loading a
    /// method's address for a delegate adds no entry.
    /// </summary>
    public List<CodeCall> Calls { get; } = [];

    /// <summary>
    /// BodyReader keeps indexes into this list and later replaces entries in place to mark them as
    /// prefixes, so entries must not be removed or reordered during a reading.
    /// </summary>
    public List<Literal> Literals { get; } = [];

    public List<BuiltText> BuiltTexts { get; } = [];

    /// <summary>The names of the members of each enum, by its full name.</summary>
    public Dictionary<string, IReadOnlyList<string>> Enums { get; } = [];

    /// <summary>For each type by full name (nested types count as their outermost one), the types its code and signatures name.</summary>
    public Dictionary<string, HashSet<string>> Mentions { get; } = [];

    /// <summary>Each type's base type and its source file, by full name.</summary>
    public Dictionary<string, (string? Base, string File, int Line, bool Generated)> Types { get; } = [];

    /// <summary>
    /// Keyed by the outermost type, with the attributes of the type, its properties, its methods
    /// and its nested types together. An entry reads "Type(argument, argument)", or just the type
    /// name when the arguments cannot be decoded.
    /// </summary>
    public Dictionary<string, List<string>> Attributes { get; } = [];

    /// <summary>Methods, as "Type::name", that return the table whose name they pass to a <c>[TableName]</c> parameter.</summary>
    public Dictionary<string, string> TableGetters { get; } = [];

    /// <summary>The table that a value is a row of, through its own name or the method that gave its table.</summary>
    public string? RowTable(CodeValue value) =>
        !value.Row ? null : value.Table ?? (value.Via is { } via ? TableGetters.GetValueOrDefault(via) : null);

    /// <summary>
    /// Both the cache and the lock object for it. An entry is stored only after its reading has
    /// finished, so a reading that throws leaves nothing behind and the next call tries again.
    /// </summary>
    static readonly Dictionary<string, CompiledCode> Shared = [];

    /// <summary>
    /// Reads the code of some assemblies, knowing the parameters of those and of the game's. The checks of one lint share one reading
    /// of the same assemblies, since the files do not change while it runs.
    /// </summary>
    public static CompiledCode Read(IReadOnlyList<string> files)
    {
        // Sorting makes the key independent of the order in which a caller lists the files.
        string key = string.Join('\n', files.Order(StringComparer.Ordinal));
        // The lock is held for the whole reading, so checks that run in parallel wait for the
        // first one and get its result instead of reading the same assemblies again.
        lock (Shared)
        {
            if (!Shared.TryGetValue(key, out CompiledCode? code))
                Shared[key] = code = ReadAnew(files);
            return code;
        }
    }

    static CompiledCode ReadAnew(IReadOnlyList<string> files)
    {
        var code = new CompiledCode();
        // Union drops a path that occurs twice, so a game assembly that is also asked for is
        // opened once. The comparison is by the exact text of the path.
        foreach (string file in files.Union(GameAssemblies()))
        {
            // Stays open after this method, since metadata and method bodies are read from it on
            // demand.
            var pe = new PEReader(File.OpenRead(file));
            string pdb = Path.ChangeExtension(file, ".pdb");
            MetadataReader? symbols = File.Exists(pdb)
                ? MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb)).GetMetadataReader()
                : null;
            code.assemblies.Add(new(Path.GetFileNameWithoutExtension(file), pe, pe.GetMetadataReader(), symbols));
        }

        // Must finish for all assemblies before the bodies are read: a call in one assembly may go
        // to a method of another, and its marks are looked up at the moment the call is met.
        foreach (Assembly assembly in code.assemblies)
            code.IndexParameters(assembly);
        // Runs after the parameters are known and before the bodies.
        foreach (Assembly assembly in code.assemblies)
            code.ReadStaticValues(assembly);
        // Only the assemblies asked for have their bodies read, matched by file name without
        // folder or extension. The others still supply parameters: reading a test assembly alone
        // finds the marks on the game methods it calls, but lists none of the game's own literals.
        foreach (Assembly assembly in code.assemblies.Where(assembly => files.Any(file => Path.GetFileNameWithoutExtension(file) == assembly.Name)))
            code.ReadBodies(assembly);
        return code;
    }

    /// <summary>The compiled game beside the harness: engine, rules, services, game, backend and window.</summary>
    public static IEnumerable<string> GameAssemblies()
    {
        // The game's assemblies are expected in the folder the harness itself runs from. A missing
        // one makes the opening of its file throw.
        string folder = AppContext.BaseDirectory;
        return new[] { "Engine", "Rules", "Services", "Game", "Server", "Desktop" }
            .Select(name => Path.Combine(folder, $"Wyrmhold.{name}.dll"));
    }

    void IndexParameters(Assembly assembly)
    {
        MetadataReader md = assembly.Metadata;
        foreach (TypeDefinitionHandle typeHandle in md.TypeDefinitions)
        {
            TypeDefinition type = md.GetTypeDefinition(typeHandle);
            string typeName = FullName(md, typeHandle);
            // A type is an enum when its direct base is System.Enum. If two assemblies define the
            // same full name, the first one indexed stays.
            if (!type.BaseType.IsNil && Names.Instance.TypeName(md, type.BaseType) == "System.Enum")
                Enums.TryAdd(typeName, MemberNames(md, type));
            foreach (MethodDefinitionHandle methodHandle in type.GetMethods())
            {
                MethodDefinition method = md.GetMethodDefinition(methodHandle);
                // A parameter that the compiler adds, such as the closure of a local function, may have no row of its own.
                int count = method.DecodeSignature(Names.Instance, null).ParameterTypes.Length;
                // Slots follow the signature and not the parameter rows. Sequence number 0 is the
                // return value and is filtered out, so number 1 goes to slot 0.
                var names = new CodeParameter[count];
                foreach (Parameter parameter in method.GetParameters().Select(md.GetParameter).Where(p => p.SequenceNumber > 0 && p.SequenceNumber <= count))
                    names[parameter.SequenceNumber - 1] = Describe(md, parameter);
                // A slot without a row gets an empty name and no mark, so readers of the array
                // meet no null.
                for (int i = 0; i < count; i++)
                    names[i] ??= new CodeParameter("");
                parametersBySignature.TryAdd($"{typeName}::{md.GetString(method.Name)}/{count}", names);
            }
        }
    }

    static CodeParameter Describe(MetadataReader md, Parameter parameter)
    {
        foreach (CustomAttributeHandle handle in parameter.GetCustomAttributes())
        {
            CustomAttribute attribute = md.GetCustomAttribute(handle);
            // The constructor is a member reference when the attribute comes from another
            // assembly, and a method definition when it is declared in this one. Both ways have to
            // give the same full name.
            string type = attribute.Constructor.Kind == HandleKind.MemberReference
                ? Names.Instance.TypeName(md, md.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent)
                : FullName(md, md.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType());
            // Takes the part after the last dot. Without a dot LastIndexOf gives -1, the start
            // becomes 0 and the whole name stays.
            string mark = type[(type.LastIndexOf('.') + 1)..];
            if (ParameterMarks.Contains(mark) && type.StartsWith("Wyrmhold.", StringComparison.Ordinal))
            {
                // Decoded only after the name has matched, so unrelated attributes cannot make
                // this fail. An attribute without arguments, or whose first one is not a text,
                // leaves MarkArgument null.
                var value = attribute.DecodeValue(Names.Instance);
                return new(md.GetString(parameter.Name), mark, value.FixedArguments.FirstOrDefault().Value as string);
            }
        }
        return new(md.GetString(parameter.Name));
    }

    void ReadBodies(Assembly assembly)
    {
        MetadataReader md = assembly.Metadata;
        foreach (TypeDefinitionHandle typeHandle in md.TypeDefinitions)
        {
            TypeDefinition type = md.GetTypeDefinition(typeHandle);
            // Closures, iterators and other nested types are credited to the type that encloses
            // them in the source, so one type may be filled from several definitions.
            string owner = FullName(md, Outermost(md, typeHandle));
            // The pseudo-type that metadata keeps for members outside a class; it has no
            // counterpart in the sources.
            if (owner == "<Module>")
                continue;

            // Reuses the set when an earlier definition with the same outermost type has already
            // made one.
            var mentions = Mentions.TryGetValue(owner, out var known) ? known : Mentions[owner] = [];
            if (!type.BaseType.IsNil)
                mentions.Add(Names.Instance.TypeName(md, type.BaseType));
            foreach (InterfaceImplementationHandle implementation in type.GetInterfaceImplementations())
                mentions.Add(Names.Instance.TypeName(md, md.GetInterfaceImplementation(implementation).Interface));
            foreach (FieldDefinitionHandle field in type.GetFields())
                Names.Mention(md.GetFieldDefinition(field).DecodeSignature(Names.Instance, null), mentions);
            // Only the attributes are needed here: a property's type is already mentioned through
            // the signature of its accessor methods.
            foreach (PropertyDefinitionHandle property in type.GetProperties())
                NoteAttributes(md, owner, md.GetPropertyDefinition(property).GetCustomAttributes(), mentions);
            NoteAttributes(md, owner, type.GetCustomAttributes(), mentions);

            // The first visible source line among the type's own methods, used below as the place
            // of the type.
            CodeSite? first = null;
            foreach (MethodDefinitionHandle methodHandle in type.GetMethods())
            {
                MethodDefinition method = md.GetMethodDefinition(methodHandle);
                var signature = method.DecodeSignature(Names.Instance, null);
                Names.Mention(signature.ReturnType, mentions);
                foreach (string parameter in signature.ParameterTypes)
                    Names.Mention(parameter, mentions);
                NoteAttributes(md, owner, method.GetCustomAttributes(), mentions);
                // An address of 0 means there is no body, as for abstract and interface methods.
                // Their signatures and attributes have been noted above, so only the walk is
                // skipped.
                if (method.RelativeVirtualAddress == 0)
                    continue;

                var sites = Sites(assembly, methodHandle);
                first ??= sites.Count > 0 ? sites[0].Site : null;
                MethodBodyBlock body = assembly.Pe.GetMethodBody(method.RelativeVirtualAddress);
                // Names the nested type itself, unlike owner, because TableGetters must match the
                // name that a call to this method carries.
                string caller = $"{FullName(md, typeHandle)}::{md.GetString(method.Name)}";
                // An instance method has its object as argument 0, so the declared parameters
                // start at 1 there and at 0 in a static method.
                var own = new Parameters(
                    ParametersOf(FullName(md, typeHandle), md.GetString(method.Name), signature.ParameterTypes.Length),
                    (method.Attributes & MethodAttributes.Static) == 0);
                new BodyReader(this, md, body, sites, owner, caller, signature.ReturnType, mentions, own).Run();
            }

            // Nested types get no entry of their own, and the first definition of a name stays.
            if (typeHandle == Outermost(md, typeHandle) && !Types.ContainsKey(owner))
            {
                // A C# identifier cannot contain "<", so a name with one was made by the compiler.
                bool generated = md.GetString(type.Name).Contains('<');
                string? baseName = type.BaseType.IsNil ? null : Names.Instance.TypeName(md, type.BaseType);
                Types[owner] = (baseName, first?.File ?? assembly.Name, first?.Line ?? 0, generated);
            }
        }
    }

    void NoteAttributes(MetadataReader md, string owner, CustomAttributeHandleCollection handles, HashSet<string> mentions)
    {
        foreach (CustomAttributeHandle handle in handles)
        {
            CustomAttribute attribute = md.GetCustomAttribute(handle);
            string type = attribute.Constructor.Kind == HandleKind.MemberReference
                ? Names.Instance.TypeName(md, md.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent)
                : FullName(md, md.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType());
            // Added before the arguments are decoded, so the mention stands even if decoding
            // fails.
            mentions.Add(type);
            if (!Attributes.TryGetValue(owner, out var list))
                Attributes[owner] = list = [];
            // Decoding depends on the argument types and may throw on a blob it cannot follow. The
            // attribute is then listed by its type alone and the reading goes on.
            try
            {
                var value = attribute.DecodeValue(Names.Instance);
                list.Add($"{type}({string.Join(", ", value.FixedArguments.Select(argument => argument.Value))})");
                // A typeof argument is decoded to the type's name, so it counts as a mention like
                // a type used in code.
                foreach (var argument in value.FixedArguments.Where(argument => argument.Type == "System.Type"))
                    mentions.Add(argument.Value as string ?? "");
            }
            catch (BadImageFormatException)
            {
                list.Add(type);
            }
            catch (InvalidOperationException)
            {
                list.Add(type);
            }
        }
    }

    /// <summary>
    /// The list is in ascending order of offset, as sequence points are stored, and SiteAt relies
    /// on that. It is empty when the assembly has no symbols.
    /// </summary>
    static List<(int Offset, CodeSite Site)> Sites(Assembly assembly, MethodDefinitionHandle method)
    {
        if (assembly.Symbols is not { } symbols)
            return [];
        var information = symbols.GetMethodDebugInformation(method.ToDebugInformationHandle());
        var sites = new List<(int, CodeSite)>();
        foreach (SequencePoint point in information.GetSequencePoints())
        {
            // A hidden point stands for generated code and has no real line. Without it, its
            // instructions take the site of the visible point before them.
            if (!point.IsHidden)
                sites.Add((point.Offset, new CodeSite(SourceFile(symbols, point.Document), point.StartLine)));
        }
        return sites;
    }

    static string SourceFile(MetadataReader symbols, DocumentHandle handle)
    {
        string path = symbols.GetString(symbols.GetDocument(handle).Name);
        // Cuts the machine's own folders off: "/home/build/src/Rules/Deck.cs" becomes
        // "src/Rules/Deck.cs". "/src/" is tried first, and a path with neither folder stays whole.
        int source = path.IndexOf("/src/", StringComparison.Ordinal) is >= 0 and var at ? at : path.IndexOf("/tests/", StringComparison.Ordinal);
        return source >= 0 ? path[(source + 1)..] : path;
    }

    static TypeDefinitionHandle Outermost(MetadataReader md, TypeDefinitionHandle handle)
    {
        // A type that is not nested has a nil declaring type, which ends the climb.
        while (md.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer)
            handle = outer;
        return handle;
    }

    /// <summary>
    /// Nested types are joined with "+" and the namespace comes from the outermost one, as in
    /// "Wyrmhold.Rules.Deck+Pile". GetTypeFromReference must build the same form, or lookups
    /// between assemblies miss.
    /// </summary>
    internal static string FullName(MetadataReader md, TypeDefinitionHandle handle)
    {
        TypeDefinition type = md.GetTypeDefinition(handle);
        string name = md.GetString(type.Name);
        TypeDefinitionHandle outer = type.GetDeclaringType();
        if (!outer.IsNil)
            return $"{FullName(md, outer)}+{name}";
        string space = md.GetString(type.Namespace);
        return space.Length == 0 ? name : $"{space}.{name}";
    }

    /// <summary>
    /// A method that was not indexed, such as one of the framework, gives an empty array. Marked
    /// then yields nothing for it.
    /// </summary>
    CodeParameter[] ParametersOf(string type, string method, int count) =>
        parametersBySignature.GetValueOrDefault($"{type}::{method}/{count}") ?? [];

    /// <summary>Follows the stack through one method body.</summary>
    /// <summary>The parameters of a method, and whether its first argument is the object it is called on.</summary>
    sealed record Parameters(CodeParameter[] Named, bool HasThis);

    sealed partial class BodyReader(
        CompiledCode code, MetadataReader md, MethodBodyBlock body, List<(int Offset, CodeSite Site)> sites, string owner,
        string caller, string returns, HashSet<string> mentions, Parameters own)
    {
        /// <summary>
        /// The stack expected at an IL offset, stored by jumps and exception regions before the
        /// walk gets there. The walk goes forward once, so what a backward jump stores is not read
        /// again.
        /// </summary>
        readonly Dictionary<int, List<CodeValue>> atTarget = [];
        /// <summary>
        /// What each local holds at the current point of the walk. A local that is missing here has
        /// not been stored to yet.
        /// </summary>
        readonly Dictionary<int, CodeValue> locals = [];
        List<CodeValue> stack = [];

        public void Run()
        {
            foreach (ExceptionRegion region in body.ExceptionRegions)
            {
                // The runtime puts the exception on the stack when a catch or filter handler
                // starts, and nothing for finally or fault. No jump in the code leads there, so
                // these entries have to be set before the walk.
                atTarget[region.HandlerOffset] = region.Kind is ExceptionRegionKind.Catch or ExceptionRegionKind.Filter ? [CodeValue.Unknown] : [];
                if (region.Kind == ExceptionRegionKind.Filter)
                    atTarget[region.FilterOffset] = [CodeValue.Unknown];
                // A try block is entered with an empty stack. TryAdd leaves an entry already made
                // for a handler at the same offset as it is.
                atTarget.TryAdd(region.TryOffset, []);
            }

            counters = Counters();
            BlobReader il = body.GetILReader();
            // Tells whether the previous instruction can run on into this one. After a return, a
            // throw or an unconditional jump the current stack does not belong to the next
            // instruction.
            bool fallsThrough = true;
            while (il.RemainingBytes > 0)
            {
                int offset = il.Offset;
                // If both a jump and the previous instruction lead here, the two stacks are
                // joined. If only jumps do, theirs is copied, so that later pushes do not change
                // the stored list.
                if (atTarget.TryGetValue(offset, out var joined))
                    stack = fallsThrough ? Join(stack, joined) : [.. joined];
                else if (!fallsThrough)
                    stack = [];

                ushort value = il.ReadByte();
                // 0xFE introduces a two-byte instruction, whose second byte completes the key for
                // OpCodesByValue.
                if (value == 0xFE)
                    value = (ushort)(0xFE00 | il.ReadByte());
                OpCode op = OpCodesByValue[value];
                fallsThrough = Step(op, ref il, offset);
            }
        }

        /// <summary>
        /// Stacks of equal depth are met slot by slot. With different depths the slots cannot be
        /// paired, so the first stack is kept. The result is a new list either way.
        /// </summary>
        static List<CodeValue> Join(List<CodeValue> first, List<CodeValue> second) =>
            first.Count != second.Count ? [.. first] : [.. first.Zip(second, Meet)];

        /// <summary>
        /// Takes the last site that starts at or before the offset. With sites at 0 and 8, offset 5
        /// belongs to the one at 0.
        /// </summary>
        CodeSite SiteAt(int offset)
        {
            CodeSite site = new("?", 0);
            foreach ((int start, CodeSite at) in sites)
            {
                if (start > offset)
                    break;
                site = at;
            }
            return site;
        }

        /// <summary>
        /// Applies one instruction to the stack and returns whether control can go on to the next
        /// one. Whichever path is taken, il must end just past the operand, or the rest of the body
        /// would be decoded from the wrong byte.
        /// </summary>
        bool Step(OpCode op, ref BlobReader il, int offset)
        {
            // Tried first for each instruction. When it returns null, il must still stand before
            // the operand, because the switch below reads it.
            if (Constant(op, ref il) is int constant)
            {
                Push(new CodeValue(Number: constant));
                return true;
            }
            // The result is worked out while both operands are still on the stack, and only then
            // do they give way to it. If it is null, the general case at the end pushes an unknown
            // value.
            if ((op == OpCodes.Add || op == OpCodes.Sub) && Shifted(op) is { } shifted)
            {
                Pop(2);
                Push(shifted);
                return true;
            }

            switch (op.OperandType)
            {
                case OperandType.InlineString:
                    {
                        string text = md.GetUserString(MetadataTokens.UserStringHandle(il.ReadInt32()));
                        Push(new CodeValue(Literal: text));
                        code.Literals.Add(new(text, false, SiteAt(offset), owner));
                        // Ties the stack slot to the list entry, so that Call can mark the literal
                        // if it turns out to start a longer text.
                        literalAt[stack.Count - 1] = code.Literals.Count - 1;
                        return true;
                    }
                case OperandType.InlineMethod:
                    Call(op, MetadataTokens.EntityHandle(il.ReadInt32()), offset);
                    // A jmp hands over to the other method for good, so the next instruction is
                    // not reached from it.
                    return op != OpCodes.Jmp;
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField:
                    {
                        EntityHandle handle = MetadataTokens.EntityHandle(il.ReadInt32());
                        // The type is noted for every token operand; only a few of these
                        // instructions also track their value, and the rest go on to the general
                        // pops and pushes.
                        MentionToken(handle);
                        if (op == OpCodes.Box || op == OpCodes.Constrained)
                            return Typed(op, Names.Instance.TypeName(md, handle));
                        if (op == OpCodes.Newarr || op == OpCodes.Ldsfld || op == OpCodes.Stsfld)
                            return Held(op, handle);
                        break;
                    }
                case OperandType.InlineSwitch:
                    {
                        int count = il.ReadInt32();
                        // Jumps count from the end of the table. With il at 10 and three targets
                        // the table ends at 22, so an entry of 5 means offset 27.
                        int end = il.Offset + 4 * count;
                        // The selector is gone before control reaches a target, so it is popped
                        // before the stack is remembered.
                        Pop(1);
                        for (int i = 0; i < count; i++)
                            Remember(end + il.ReadInt32());
                        // A selector outside the table continues with the next instruction.
                        return true;
                    }
                case OperandType.ShortInlineBrTarget:
                    // The operand is relative to the instruction after it. The offset is taken
                    // before the operand is read, so its one byte is added: 6 + 1 + 5 gives 12.
                    return Branch(op, il.Offset + 1 + il.ReadSByte());
                case OperandType.InlineBrTarget:
                    return Branch(op, il.Offset + 4 + il.ReadInt32());
                case OperandType.InlineSig:
                    {
                        var signature = md.GetStandaloneSignature(MetadataTokens.StandaloneSignatureHandle(il.ReadInt32()))
                            .DecodeMethodSignature(Names.Instance, null);
                        // An indirect call takes its arguments, the function pointer (the 1) and,
                        // for an instance signature, the object. It has no method name, so no call
                        // is recorded.
                        Pop(signature.ParameterTypes.Length + 1 + (signature.Header.IsInstance ? 1 : 0));
                        if (signature.ReturnType != "System.Void")
                            Push(CodeValue.Unknown);
                        return true;
                    }
                default:
                    // Skips the operand by its size. Instructions that name a local are skipped
                    // too, and LocalIndex steps back to read the number.
                    il.Offset += op.OperandType switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        _ => 4,
                    };
                    break;
            }

            if (ArgumentIndex(op, ref il) is int argument)
            {
                Push(ArgumentAt(argument));
                return true;
            }

            if (LocalIndex(op, ref il) is int local)
            {
                if (op.Name!.StartsWith("stloc", StringComparison.Ordinal))
                {
                    Begin(local, Peek());
                    // The value is trusted only while the local has had one store. A second store
                    // makes it unknown from there on, since a single forward walk cannot tell
                    // which store a later load sees.
                    locals[local] = locals.ContainsKey(local) ? CodeValue.Unknown : Peek();
                    Pop(1);
                }
                else if (op.Name.StartsWith("ldloc.", StringComparison.Ordinal) || op.Name is "ldloc" or "ldloc.s")
                {
                    Push(Local(local));
                }
                else
                {
                    // What remains is ldloca, which loads the address. The number of the local is
                    // kept, so code that receives the address can be tied to it.
                    Push(new CodeValue(Address: local));
                }
                return true;
            }

            // Handled apart because the general case would turn both copies into unknown values.
            if (op == OpCodes.Dup)
            {
                Push(Peek());
                return true;
            }

            if (op == OpCodes.Ldelem_Ref || op == OpCodes.Stelem_Ref)
                return Element(op);

            // For the remaining instructions only the depth matters: the operands go, and unknown
            // values take the place of the results.
            Pop(Pops(op.StackBehaviourPop));
            for (int i = Pushes(op.StackBehaviourPush); i > 0; i--)
                Push(CodeValue.Unknown);
            // Return also covers the end of a finally block, and Throw covers a rethrow.
            return op.FlowControl is not (FlowControl.Return or FlowControl.Throw);
        }

        /// <summary>
        /// From a stack slot to an index in code.Literals, for literals still on the stack. Pop
        /// removes the entry with the slot, or a later value in that slot would be taken for the
        /// literal.
        /// </summary>
        readonly Dictionary<int, int> literalAt = [];

        int? LocalIndex(OpCode op, ref BlobReader il)
        {
            string name = op.Name!;
            if (!name.StartsWith("ldloc", StringComparison.Ordinal) && !name.StartsWith("stloc", StringComparison.Ordinal))
                return null;
            // The short forms carry the number in the name: "ldloc.2" is local 2 and has no
            // operand.
            if (name[^2] == '.' && char.IsDigit(name[^1]))
                return name[^1] - '0';
            // Step has already skipped the operand, one byte in the short form and two in the
            // long, so this goes back before reading it. It therefore works only after that skip.
            il.Offset -= op.OperandType == OperandType.ShortInlineVar ? 1 : 2;
            return op.OperandType == OperandType.ShortInlineVar ? il.ReadByte() : il.ReadUInt16();
        }

        bool Branch(OpCode op, int target)
        {
            // The condition's operands are popped first, since the target starts without them.
            Pop(Pops(op.StackBehaviourPop));
            Remember(target);
            // Only a conditional branch can continue with the next instruction; br and leave
            // cannot.
            return op.FlowControl == FlowControl.Cond_Branch;
        }

        void Remember(int target)
        {
            // Several jumps to one target are joined into one stack. The copy is needed because
            // the walk goes on changing its own list.
            atTarget[target] = atTarget.TryGetValue(target, out var earlier) ? Join(earlier, stack) : [.. stack];
        }

        void MentionToken(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                    Names.Mention(Names.Instance.TypeName(md, handle), mentions);
                    break;
                case HandleKind.FieldDefinition:
                    mentions.Add(FullName(md, md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.MemberReference:
                    mentions.Add(Names.Instance.TypeName(md, md.GetMemberReference((MemberReferenceHandle)handle).Parent));
                    break;
                case HandleKind.MethodDefinition or HandleKind.MethodSpecification:
                    // Called for the mentions it adds; the description itself is not used here.
                    Describe(handle);
                    break;
            }
        }

        (string Type, string Name, MethodSignature<string> Signature) Describe(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MethodSpecification:
                    {
                        MethodSpecification instance = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                        // Type arguments, as in Load<Card>(), appear only in this wrapper. They
                        // are noted before going on to the method it wraps.
                        foreach (string argument in instance.DecodeSignature(Names.Instance, null))
                            Names.Mention(argument, mentions);
                        return Describe(instance.Method);
                    }
                case HandleKind.MethodDefinition:
                    {
                        MethodDefinition method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                        string type = FullName(md, method.GetDeclaringType());
                        mentions.Add(type);
                        return (type, md.GetString(method.Name), method.DecodeSignature(Names.Instance, null));
                    }
                default:
                    {
                        MemberReference member = md.GetMemberReference((MemberReferenceHandle)handle);
                        string type = Names.Instance.TypeName(md, member.Parent);
                        Names.Mention(type, mentions);
                        return (type, md.GetString(member.Name), member.DecodeMethodSignature(Names.Instance, null));
                    }
            }
        }

        void Call(OpCode op, EntityHandle handle, int offset)
        {
            (string type, string name, MethodSignature<string> signature) = Describe(handle);
            // These load a method's address, for instance to make a delegate, and call nothing.
            // The virtual form also takes the object from the stack.
            if (op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn)
            {
                Pop(op == OpCodes.Ldvirtftn ? 1 : 0);
                Push(CodeValue.Unknown);
                return;
            }

            // A constructor's signature counts as an instance one, but newobj makes the object
            // itself. With two parameters an instance call takes three values from the stack and
            // newobj takes two.
            int count = signature.ParameterTypes.Length + (signature.Header.IsInstance && op != OpCodes.Newobj ? 1 : 0);
            // When the walk has lost track and the stack is too short, the arguments are all
            // unknown instead of being shifted to the wrong places.
            var arguments = stack.Count >= count ? stack[^count..] : [.. Enumerable.Repeat(CodeValue.Unknown, count)];
            // Parameters are indexed under the name without type arguments, so these are cut off
            // before the lookup.
            string bareType = type.Split('<')[0];
            CodeValue? built = Build(bareType, name, signature, arguments, GenericArguments(handle), offset);
            for (int i = 0; i < count; i++)
            {
                int slot = stack.Count - count + i;
                // In "card_" + id the literal is argument 0 of Concat and becomes a prefix, while
                // one in a later place does not. For AppendLiteral and Format a literal in any
                // place counts as part of a longer text.
                bool concatenates = (bareType == "System.String" && name == "Concat" && i == 0)
                    || name == "AppendLiteral" || (bareType == "System.String" && name == "Format");
                if (concatenates && literalAt.TryGetValue(slot, out int literal) && slot >= 0)
                    code.Literals[literal] = code.Literals[literal] with { IsPrefix = true };
            }
            // The call uses these slots up, and its result will land in the lowest of them, so the
            // links to the old literals must go first.
            foreach (int slot in literalAt.Keys.Where(slot => slot >= stack.Count - count).ToList())
                literalAt.Remove(slot);

            CodeParameter[] parameters = code.ParametersOf(bareType, name, signature.ParameterTypes.Length);
            // Recorded before the pop and for void methods too, with the argument values as they
            // stand at this point.
            code.Calls.Add(new CodeCall(bareType, name, parameters, arguments, SiteAt(offset), caller));
            Pop(count);

            // A constructor returns void by its signature, yet newobj leaves the new object on the
            // stack.
            if (op == OpCodes.Newobj || signature.ReturnType != "System.Void")
            {
                var call = new CodeCall(bareType, name, parameters, arguments, SiteAt(offset));
                // A known text wins, then a table or a row. Otherwise the method's name is kept,
                // and RowTable looks it up later, so it does not matter whether the getter's body
                // is read before or after its callers.
                CodeValue result = built ?? RowsOf(call, signature.ReturnType) ?? new CodeValue(Via: $"{bareType}::{name}");

                // A getter such as "Chapters => field ??= Load("chapter")" returns the table it loads, whatever the branches do.
                if (call.Marked("TableNameAttribute").FirstOrDefault().Argument?.Literal is { } table && signature.ReturnType == returns
                    && returns != "System.String" && returns != Cells)
                    code.TableGetters.TryAdd(caller, table);
                Push(result);
            }
        }

        /// <summary>
        /// An empty stack gives an unknown value, so a walk that has lost track goes on instead of
        /// failing.
        /// </summary>
        CodeValue Peek() => stack.Count > 0 ? stack[^1] : CodeValue.Unknown;

        void Push(CodeValue value) => stack.Add(value);

        /// <summary>
        /// Stops at an empty stack for the same reason, and drops the literal link of each slot it
        /// removes.
        /// </summary>
        void Pop(int count)
        {
            for (int i = 0; i < count && stack.Count > 0; i++)
            {
                literalAt.Remove(stack.Count - 1);
                stack.RemoveAt(stack.Count - 1);
            }
        }

        /// <summary>
        /// Varpop counts as 0 because calls pop their own arguments, and after a return the stack
        /// is discarded anyway. The behaviours not listed take three values, as a store into an
        /// array element does.
        /// </summary>
        int Pops(StackBehaviour behaviour) => behaviour switch
        {
            StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8 or StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8
                or StackBehaviour.Popref_pop1 or StackBehaviour.Popref_popi or StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 => 2,
            _ => 3,
        };

        /// <summary>
        /// Varpush counts as 0, since a call pushes its own result.
        /// </summary>
        static int Pushes(StackBehaviour behaviour) => behaviour switch
        {
            StackBehaviour.Push0 or StackBehaviour.Varpush => 0,
            StackBehaviour.Push1_push1 => 2,
            _ => 1,
        };
    }

    /// <summary>
    /// The type of one row, from column to text. It is compared as plain text, so it must match the
    /// output of Names to the letter, with the `2 and no space after the comma.
    /// </summary>
    const string Cells = "System.Collections.Generic.Dictionary`2<System.String,System.String>";

    /// <summary>A row of a named table, or the whole of one, when a call returns it.</summary>
    static CodeValue? RowsOf(CodeCall call, string returned)
    {
        // A call that is given a table name yields one row if it returns Cells, or the whole table
        // if it returns a collection whose last type argument is Cells, such as a list of them.
        // With another return type it is neither.
        if (call.Marked("TableNameAttribute").FirstOrDefault().Argument?.Literal is { } table)
            return returned == Cells ? new(Table: table, Row: true) : returned.EndsWith($"{Cells}>", StringComparison.Ordinal) ? new(Table: table) : null;
        // Argument 0 is the table itself. Row must be false, so that reading a cell of a row is
        // not taken for another row.
        if (call.Arguments.Count > 0 && call.Arguments[0] is { Table: { } whole, Row: false } && returned == Cells
            && call.Method is "get_Item" or "GetValueOrDefault")
            return new(Table: whole, Row: true);

        // A row taken by its key from a table that some method returned.
        if (call.Arguments.Count > 0 && call.Arguments[0] is { Via: { } via, Row: false } && call.Method == "get_Item" && returned != "System.String")
            return new(Via: via, Row: true);
        // With null, Call falls back to the name of the method.
        return null;
    }

    /// <summary>Type names as plain text: namespace, name, and generic arguments in angle brackets.</summary>
    internal sealed class Names(char open, char close) : ISignatureTypeProvider<string, object?>, ICustomAttributeTypeProvider<string>
    {
        /// <summary>Generic arguments in angle brackets, as the game's sources write them.</summary>
        public static Names Instance { get; } = new('<', '>');

        /// <summary>Generic arguments in braces, apart from the angle brackets that the compiler's own names hold.</summary>
        public static Names Braced { get; } = new('{', '}');

        /// <summary>
        /// Breaks a composed name into the types in it:
        /// "System.Collections.Generic.List`1&lt;Wyrmhold.Card&gt;[]" gives the list type and
        /// Wyrmhold.Card. Nested names keep their "+" and stay whole.
        /// </summary>
        public static void Mention(string type, HashSet<string> mentions)
        {
            foreach (string part in type.Split(['<', '>', ',', '[', ']', '*', '&', ' '], StringSplitOptions.RemoveEmptyEntries))
                mentions.Add(part);
        }

        /// <summary>
        /// Definitions, references and constructed types come out in one spelling, so they can be
        /// compared as text. A parent of another kind, such as a module, gives "?".
        /// </summary>
        public string TypeName(MetadataReader md, EntityHandle handle) => handle.Kind switch
        {
            HandleKind.TypeDefinition => GetTypeFromDefinition(md, (TypeDefinitionHandle)handle, 0),
            HandleKind.TypeReference => GetTypeFromReference(md, (TypeReferenceHandle)handle, 0),
            HandleKind.TypeSpecification => md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
            _ => "?",
        };

        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetFunctionPointerType(MethodSignature<string> signature) => "*";
        /// <summary>
        /// Gives "Name`2&lt;A,B&gt;" with the brackets of this instance and no space after the
        /// comma, the form that Cells is written in.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) =>
            $"{genericType}{open}{string.Join(",", typeArguments)}{close}";
        /// <summary>
        /// Type parameters are named by position, "!!0" for a method's and "!0" for a type's,
        /// because no generic context is passed in.
        /// </summary>
        public string GetGenericMethodParameter(object? genericContext, int index) => "!!" + index;
        public string GetGenericTypeParameter(object? genericContext, int index) => "!" + index;
        /// <summary>
        /// Modifiers are dropped, so the return type of an init accessor still reads "System.Void"
        /// and Call does not push a result for it.
        /// </summary>
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetPinnedType(string elementType) => elementType;
        public string GetPointerType(string elementType) => elementType + "*";
        /// <summary>
        /// The names of the codes match those of the System types, so Int32 gives "System.Int32"
        /// and Void gives the "System.Void" that Call tests for.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => "System." + typeCode;
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => FullName(reader, handle);
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            TypeReference type = reader.GetTypeReference(handle);
            string name = reader.GetString(type.Name);
            // A nested type's scope is the reference to the type around it. Following it gives
            // "Outer+Inner", the same text as FullName gives for the definition.
            if (type.ResolutionScope.Kind == HandleKind.TypeReference)
                return $"{GetTypeFromReference(reader, (TypeReferenceHandle)type.ResolutionScope, 0)}+{name}";
            string space = reader.GetString(type.Namespace);
            return space.Length == 0 ? name : $"{space}.{name}";
        }
        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        public string GetSystemType() => "System.Type";
        public bool IsSystemType(string type) => type == "System.Type";
        /// <summary>
        /// The serialized form goes on with the assembly after a comma; only the type's name before
        /// it is kept, to match the other mentions.
        /// </summary>
        public string GetTypeFromSerializedName(string name) => name.Split(',')[0];
        /// <summary>
        /// The decoder asks this to learn how many bytes an enum argument takes, and the name alone
        /// does not tell. Enum arguments are read as four-byte numbers.
        /// </summary>
        public PrimitiveTypeCode GetUnderlyingEnumType(string type) => PrimitiveTypeCode.Int32;
    }
}
