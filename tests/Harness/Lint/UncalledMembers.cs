/*
 * Reads compiled assemblies into a graph of names, then walks it to list the members that no path
 * leads to. ReadTypes makes a TypeInfo per type and a Unit per member name, and ReadBody decodes
 * each method's instructions into the names its unit reaches. These names stay text until Judge
 * resolves them, so all the files must be read before Find is called. Find adds the templates'
 * words, and Judge sets the last roots, follows the references breadth-first and turns what is
 * left into findings. The type table, the words and the serialized names are shared by these steps
 * and only grow.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Wyrmhold.Harness;

/// <summary>
/// Finds the methods, properties, fields and events of the checked types that nothing reaches. Reaching starts at every member of the
/// code outside the checked namespaces and at what is bound without a call: constructors, overrides and interface members, names that
/// a template spells or that a literal holds whole (as reflection and nameof do), members that carry one of our attributes, the popups'
/// static templates, the public fields that a record is saved with and the properties of what is given to the serializer. From there
/// it follows every call, delegate, read of a field and use of a property or event; a field that is only written is not reached. The
/// methods that the compiler writes for a lambda, an iterator or an async body are reached through the member that uses them.
/// Overloads share one name, so one live overload keeps the others.
/// </summary>
sealed class UncalledMembers
{
    /// <summary>
    /// Compared as text with what AttributeType returns, so a rename or move of the attribute has
    /// to be repeated here.
    /// </summary>
    const string Mark = "Wyrmhold.Rules.UncalledAttribute";

    /// <summary>
    /// ReadBody looks up each instruction here to learn its operand's size. OpCode.Value is a
    /// signed short, so the cast matters: ceq is negative as a short but 0xFE01 as a ushort, which
    /// is how ReadBody puts the two bytes together.
    /// </summary>
    static readonly Dictionary<ushort, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => (ushort)code.Value);

    static readonly Regex Identifier = new("^[A-Za-z_][A-Za-z0-9_]*$");

    /// <summary>
    /// Note matches these by prefix: the entries that end in a dot take in a whole namespace, the
    /// last one names a single attribute.
    /// </summary>
    static readonly string[] BindingAttributes =
        ["Wyrmhold.", "System.Text.Json.", "System.Runtime.Serialization.", "System.Runtime.CompilerServices.ModuleInitializerAttribute"];

    /// <summary>
    /// Exact names that Note takes out again. Both begin with a binding prefix, so without this
    /// list the mark itself would make its member a root.
    /// </summary>
    static readonly string[] NotBinding = [Mark, "Wyrmhold.Game.Foundation.UnfinishedAttribute"];

    /// <summary>
    /// Matched by the name of a generic method alone, whichever type declares it. A call such as
    /// Serialize&lt;Save&gt;(x) puts Save among the serialized types.
    /// </summary>
    static readonly HashSet<string> Serializing =
    [
        "Serialize", "SerializeToNode", "SerializeToElement", "SerializeToDocument", "SerializeToUtf8Bytes", "Deserialize", "DeserializeAsync",
        "FromJson", "ToJson", "Of",
    ];

    /// <summary>A member that nothing reaches, or one that carries the mark, with the mark's reason, where the source declares it.</summary>
    public sealed record Finding(string Member, string? Why, bool Reached, CodeSite Site);

    /// <summary>
    /// The metadata reader works on memory that the PEReader owns, and ReadBody fetches method
    /// bodies from Pe, so the two stay together. Symbols is null when no .pdb lies beside the
    /// assembly.
    /// </summary>
    sealed record Assembly(string Name, PEReader Pe, MetadataReader Metadata, MetadataReader? Symbols);

    /// <summary>
    /// One node of the graph: all that shares a name within a type. Overloads fall together here,
    /// and so do a property and its accessors, so flags and references from each of them add up.
    /// </summary>
    sealed class Unit(TypeInfo type, string name, string kind)
    {
        public TypeInfo Type { get; } = type;
        public string Name { get; } = name;
        public string Kind { get; set; } = kind;
        /// <summary>
        /// Starts the walk when the type is checked and not written by the compiler. It is only
        /// ever switched on, by ReadTypes, Note and the two Bind methods, all before Judge queues
        /// the roots.
        /// </summary>
        public bool Root { get; set; }
        /// <summary>
        /// True once one of the methods under this name is virtual. Touch uses it to pick the
        /// members that run through an interface.
        /// </summary>
        public bool Virtual { get; set; }
        /// <summary>
        /// Null means unmarked; an empty text means marked without a reason. Tests must therefore
        /// compare with null.
        /// </summary>
        public string? Why { get; set; }
        /// <summary>
        /// Holds "Type::member" or a bare "Type", still unresolved. Repeats may occur, since Reach
        /// queues a unit once.
        /// </summary>
        public List<string> Reaches { get; } = [];
        /// <summary>
        /// The visible source lines of the unit's method bodies. Empty for a plain field, an
        /// abstract member or an assembly without symbols.
        /// </summary>
        public List<CodeSite> Sites { get; } = [];
    }

    sealed class TypeInfo(string name)
    {
        public string Name { get; } = name;
        public string? Outer { get; set; }
        /// <summary>
        /// Kept without generic arguments so that it can be a key into types. It may name a library
        /// type that was not read, and walks up the bases end there.
        /// </summary>
        public string? Base { get; set; }
        public List<string> Interfaces { get; } = [];
        public bool Generated { get; set; }
        public bool Interface { get; set; }
        public string? Why { get; set; }
        public Dictionary<string, Unit> Units { get; } = [];
        /// <summary>
        /// Leads from a method's name in the metadata to its unit: get_Hp and set_Hp both lead to
        /// Hp, an ordinary method to itself.
        /// </summary>
        public Dictionary<string, string> UnitOfMethod { get; } = [];
        /// <summary>
        /// The source files in which the type's methods have code. Declaration searches them for
        /// members that have no code of their own.
        /// </summary>
        public HashSet<string> Documents { get; } = [];
        /// <summary>
        /// What a serializer can see: properties with a public getter and public instance fields,
        /// each with its type's name for BindSerialized to follow.
        /// </summary>
        public List<(string Name, string Signature)> Properties { get; } = [];

        /// <summary>
        /// The kind counts only when the unit is new, so the first caller decides it. An event
        /// without written accessors has a backing field of the same name; as events are read
        /// before fields, the two share a unit of kind "event".
        /// </summary>
        public Unit Unit(string name, string kind) => Units.TryGetValue(name, out Unit? unit) ? unit : Units[name] = new(this, name, kind);
    }

    readonly Dictionary<string, TypeInfo> types = [];
    /// <summary>
    /// Identifiers from string literals and templates. They match by name alone, so one word keeps
    /// the members of that name in all checked types.
    /// </summary>
    readonly HashSet<string> words = new(StringComparer.Ordinal);
    readonly HashSet<string> serialized = new(StringComparer.Ordinal);

    /// <summary>Reads the types and members of some compiled assemblies, with their symbols where they lie beside them.</summary>
    public static UncalledMembers Read(IReadOnlyList<string> files)
    {
        var members = new UncalledMembers();
        foreach (string file in files)
            members.ReadTypes(Open(file));
        return members;
    }

    /// <summary>The reasons of the outermost types that carry the mark themselves, by full name.</summary>
    public IReadOnlyDictionary<string, string> TypeMarks =>
        typeMarks ??= types.Values.Where(type => type.Outer == null && type.Why != null).ToDictionary(type => type.Name, type => type.Why!);

    /// <summary>
    /// Built when TypeMarks is first read. That is sound because types no longer changes once Read
    /// has returned.
    /// </summary>
    Dictionary<string, string>? typeMarks;

    /// <summary>
    /// The members of the checked types that lie in a live type: the unmarked that nothing reaches and the marked. <paramref name="named"/>
    /// holds the words of the templates; <paramref name="live"/> says which outermost types the type check found reached.
    /// </summary>
    public List<Finding> Find(IReadOnlyList<string> spaces, IReadOnlySet<string> named, Func<string, bool> live)
    {
        // The words join those from the literals and stay, so a second call on the same object
        // also counts the words of the first.
        words.UnionWith(named);
        return Judge(spaces, live);
    }

    static Assembly Open(string file)
    {
        var pe = new PEReader(File.OpenRead(file));
        string pdb = Path.ChangeExtension(file, ".pdb");
        MetadataReader? symbols = File.Exists(pdb) ? MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(pdb)).GetMetadataReader() : null;
        return new(Path.GetFileNameWithoutExtension(file), pe, pe.GetMetadataReader(), symbols);
    }

    /// <summary>
    /// The order matters: properties and events come before methods, because their accessors must
    /// be in UnitOfMethod before the method loop meets them, or get_Hp would become a member of its
    /// own.
    /// </summary>
    void ReadTypes(Assembly assembly)
    {
        MetadataReader md = assembly.Metadata;
        foreach (TypeDefinitionHandle handle in md.TypeDefinitions)
        {
            TypeDefinition definition = md.GetTypeDefinition(handle);
            string name = CompiledCode.FullName(md, handle);
            if (name == "<Module>")
                continue;

            var type = types[name] = new TypeInfo(name)
            {
                Outer = definition.GetDeclaringType().IsNil ? null : CompiledCode.FullName(md, definition.GetDeclaringType()),
                Base = definition.BaseType.IsNil ? null : Bare(TypeName(md, definition.BaseType)),
                Generated = name.Contains('<'),
                Interface = (definition.Attributes & TypeAttributes.Interface) != 0,
                Why = MarkOf(md, definition.GetCustomAttributes()),
            };
            foreach (InterfaceImplementationHandle implementation in definition.GetInterfaceImplementations())
                type.Interfaces.Add(Bare(TypeName(md, md.GetInterfaceImplementation(implementation).Interface)));
            // The runtime supplies a delegate's methods, enum values are copied into the code as
            // numbers, and an interface's members are called through whatever implements them. No
            // reference could prove these unused, so all their units become roots.
            bool bound = type.Base is "System.MulticastDelegate" or "System.Enum" || type.Interface;

            foreach (PropertyDefinitionHandle propertyHandle in definition.GetProperties())
            {
                PropertyDefinition property = md.GetPropertyDefinition(propertyHandle);
                Unit unit = type.Unit(md.GetString(property.Name), "property");
                Note(unit, md, property.GetCustomAttributes());
                PropertyAccessors accessors = property.GetAccessors();
                foreach (MethodDefinitionHandle accessor in new[] { accessors.Getter, accessors.Setter }.Where(accessor => !accessor.IsNil))
                    type.UnitOfMethod[md.GetString(md.GetMethodDefinition(accessor).Name)] = unit.Name;
                // The getter alone decides: a property with a private setter still counts, one
                // with a private getter does not.
                if (!accessors.Getter.IsNil
                    && (md.GetMethodDefinition(accessors.Getter).Attributes & MethodAttributes.MemberAccessMask) == MethodAttributes.Public)
                    type.Properties.Add((unit.Name, property.DecodeSignature(CompiledCode.Names.Braced, null).ReturnType));
            }
            foreach (EventDefinitionHandle eventHandle in definition.GetEvents())
            {
                EventDefinition @event = md.GetEventDefinition(eventHandle);
                Unit unit = type.Unit(md.GetString(@event.Name), "event");
                Note(unit, md, @event.GetCustomAttributes());
                EventAccessors accessors = @event.GetAccessors();
                var handles = new[] { accessors.Adder, accessors.Remover, accessors.Raiser };
                foreach (MethodDefinitionHandle accessor in handles.Where(accessor => !accessor.IsNil))
                    type.UnitOfMethod[md.GetString(md.GetMethodDefinition(accessor).Name)] = unit.Name;
            }
            foreach (FieldDefinitionHandle fieldHandle in definition.GetFields())
            {
                FieldDefinition field = md.GetFieldDefinition(fieldHandle);
                Unit unit = type.Unit(md.GetString(field.Name), "field");
                Note(unit, md, field.GetCustomAttributes());
                string fieldType = field.DecodeSignature(CompiledCode.Names.Braced, null);
                bool isStatic = (field.Attributes & FieldAttributes.Static) != 0;
                // A constant's value is copied to where it is used, which leaves no reference to
                // follow, so constants have to be roots.
                unit.Root |= (field.Attributes & FieldAttributes.Literal) != 0
                    || (!isStatic && (field.Attributes & FieldAccessMask) == FieldAttributes.Public)
                    || (isStatic && fieldType.EndsWith(".PopupTemplate", StringComparison.Ordinal));
                if (!isStatic && (field.Attributes & FieldAccessMask) == FieldAttributes.Public)
                    type.Properties.Add((unit.Name, fieldType));
            }
            foreach (MethodDefinitionHandle methodHandle in definition.GetMethods())
            {
                MethodDefinition method = md.GetMethodDefinition(methodHandle);
                string methodName = md.GetString(method.Name);
                // Also true for a second overload, since the first has put its name into the same
                // map. The kind is then read back from the shared unit, which is "method" or
                // "constructor" there.
                bool accessor = type.UnitOfMethod.TryGetValue(methodName, out string? unitName);
                Unit unit = type.Unit(unitName ?? methodName, accessor ? type.Units[unitName!].Kind : "method");
                type.UnitOfMethod[methodName] = unit.Name;
                Note(unit, md, method.GetCustomAttributes());
                bool isVirtual = (method.Attributes & MethodAttributes.Virtual) != 0;
                unit.Virtual |= isVirtual;
                // A virtual method without NewSlot is an override, and a dot in the name means a
                // constructor or an explicit interface member. The last case takes what the
                // compiler adds to records, such as PrintMembers. Accessors are kept out of it
                // because those of an auto-property carry the same attribute, which would make
                // each such property a root.
                unit.Root |= methodName is ".ctor" or ".cctor" or "Main" or "<Clone>$"
                    || (isVirtual && (method.Attributes & MethodAttributes.NewSlot) == 0)
                    || methodName.Contains('.')
                    || (!accessor && !methodName.Contains('<') && HasAttribute(md, method.GetCustomAttributes(), CompilerGenerated));
                if (methodName is ".ctor" or ".cctor")
                    unit.Kind = "constructor";
                ReadBody(assembly, methodHandle, method, unit);
            }
            // Done last, when the loops above have created all the units of the type.
            foreach (Unit unit in type.Units.Values)
                unit.Root |= bound;
        }
    }

    /// <summary>
    /// The access is a number and not a set of flags, so it is masked and compared whole. Public is
    /// 6 and Family is 4: a test for common bits would take a protected field for a public one.
    /// </summary>
    const FieldAttributes FieldAccessMask = FieldAttributes.FieldAccessMask;

    const string CompilerGenerated = "System.Runtime.CompilerServices.CompilerGeneratedAttribute";

    /// <summary>
    /// Null both for a type without a base and for one whose base was not read, which ends the
    /// loops that climb.
    /// </summary>
    TypeInfo? BaseOf(TypeInfo type) => type.Base is { } name ? types.GetValueOrDefault(name) : null;

    /// <summary>
    /// Runs once for each declaration that shares the unit, accessors included, so an attribute on
    /// one overload counts for them all. The first mark found keeps its reason.
    /// </summary>
    void Note(Unit unit, MetadataReader md, CustomAttributeHandleCollection attributes)
    {
        unit.Why ??= MarkOf(md, attributes);
        foreach (CustomAttributeHandle handle in attributes)
        {
            string type = AttributeType(md, md.GetCustomAttribute(handle));
            unit.Root |= BindingAttributes.Any(prefix => type.StartsWith(prefix, StringComparison.Ordinal)) && !NotBinding.Contains(type);
        }
    }

    /// <summary>
    /// Null without the mark, the first constructor argument when it is a string, and otherwise an
    /// empty text, so that a mark without a reason still counts as one.
    /// </summary>
    static string? MarkOf(MetadataReader md, CustomAttributeHandleCollection attributes)
    {
        foreach (CustomAttributeHandle handle in attributes)
        {
            CustomAttribute attribute = md.GetCustomAttribute(handle);
            if (AttributeType(md, attribute) == Mark)
                return attribute.DecodeValue(CompiledCode.Names.Braced).FixedArguments.FirstOrDefault().Value as string ?? "";
        }
        return null;
    }

    static bool HasAttribute(MetadataReader md, CustomAttributeHandleCollection attributes, string name) =>
        attributes.Any(handle => AttributeType(md, md.GetCustomAttribute(handle)) == name);

    /// <summary>
    /// The constructor is a member reference when the attribute comes from another assembly and a
    /// method definition when it is declared in this one. Both ways end in a full name, so callers
    /// can compare text.
    /// </summary>
    static string AttributeType(MetadataReader md, CustomAttribute attribute) => attribute.Constructor.Kind == HandleKind.MemberReference
        ? TypeName(md, md.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent)
        : CompiledCode.FullName(md, md.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType());

    void ReadBody(Assembly assembly, MethodDefinitionHandle handle, MethodDefinition method, Unit unit)
    {
        if (assembly.Symbols is { } symbols)
        {
            foreach (SequencePoint point in symbols.GetMethodDebugInformation(handle.ToDebugInformationHandle()).GetSequencePoints())
            {
                // A hidden point belongs to no source line and would send Declaration to a place
                // that the file does not have.
                if (point.IsHidden)
                    continue;
                var site = new CodeSite(SourceFile(symbols, point.Document), point.StartLine);
                unit.Sites.Add(site);
                unit.Type.Documents.Add(site.File);
            }
        }
        // Abstract and extern methods have no body, hence no address.
        if (method.RelativeVirtualAddress == 0)
            return;

        MetadataReader md = assembly.Metadata;
        BlobReader il = assembly.Pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
        // Each turn must consume exactly one instruction with its operand. One byte too many or
        // too few, and operand bytes would be read as instructions from there on.
        while (il.RemainingBytes > 0)
        {
            ushort value = il.ReadByte();
            // 0xFE announces a two-byte instruction: the bytes FE 01 become 0xFE01.
            if (value == 0xFE)
                value = (ushort)(0xFE00 | il.ReadByte());
            OpCode op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineString:
                    {
                        string literal = md.GetUserString(MetadataTokens.UserStringHandle(il.ReadInt32()));
                        // A literal counts only when it is an identifier as a whole: "Hp" is kept,
                        // "Hp left" is not. It is added whether or not the method that holds it is
                        // reached.
                        if (Identifier.IsMatch(literal))
                            words.Add(literal);
                        break;
                    }
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok or OperandType.InlineType:
                    // Storing to a field is the one use that does not count as a read. Loading its
                    // address does, since the value may be read through it.
                    Reference(md, MetadataTokens.EntityHandle(il.ReadInt32()), unit, reads: op != OpCodes.Stfld && op != OpCodes.Stsfld);
                    break;
                case OperandType.InlineSwitch:
                    {
                        int count = il.ReadInt32();
                        // The count is followed by that many four-byte jump targets, so a switch
                        // with 3 of them skips 12 bytes more.
                        il.Offset += 4 * count;
                        break;
                    }
                default:
                    // The sizes of the remaining operands in bytes. The last arm covers long
                    // branches, 32-bit integers, 32-bit floats and signature tokens, which take
                    // four each.
                    il.Offset += op.OperandType switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineI or OperandType.ShortInlineVar or OperandType.ShortInlineBrTarget => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        _ => 4,
                    };
                    break;
            }
        }
    }

    /// <summary>Notes what a token names: "Type::name" for a member, "Type" for a type; a field only when it is read.</summary>
    void Reference(MetadataReader md, EntityHandle handle, Unit unit, bool reads)
    {
        switch (handle.Kind)
        {
            case HandleKind.MethodDefinition:
                {
                    MethodDefinition method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    unit.Reaches.Add($"{CompiledCode.FullName(md, method.GetDeclaringType())}::{md.GetString(method.Name)}");
                    break;
                }
            case HandleKind.FieldDefinition:
                {
                    FieldDefinition field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    string type = CompiledCode.FullName(md, field.GetDeclaringType());
                    // A write still names the type. That lets Judge touch a closure whose field is
                    // filled, while the field itself stays unreached.
                    unit.Reaches.Add(reads ? $"{type}::{md.GetString(field.Name)}" : type);
                    break;
                }
            case HandleKind.MemberReference:
                {
                    MemberReference member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // A reference can also hang on a module or on a method definition; these name
                    // no type and are passed over.
                    if (member.Parent.Kind is not (HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification))
                        break;
                    string type = TypeName(md, member.Parent);
                    MentionTypes(type, unit);
                    bool field = member.GetKind() == MemberReferenceKind.Field;
                    // Generic arguments are cut off because types is keyed by definition: a call
                    // on "Pool`1{Hero}" is noted under "Pool`1".
                    unit.Reaches.Add(!field || reads ? $"{Bare(type)}::{md.GetString(member.Name)}" : Bare(type));
                    break;
                }
            case HandleKind.MethodSpecification:
                {
                    // A call of a generic method with its type arguments filled in. The arguments
                    // can be the sole mention of a compiler-written type, so they are noted before
                    // the method itself.
                    MethodSpecification instance = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    var arguments = instance.DecodeSignature(CompiledCode.Names.Braced, null);
                    foreach (string argument in arguments)
                        MentionTypes(argument, unit);
                    string name = instance.Method.Kind == HandleKind.MethodDefinition
                        ? md.GetString(md.GetMethodDefinition((MethodDefinitionHandle)instance.Method).Name)
                        : md.GetString(md.GetMemberReference((MemberReferenceHandle)instance.Method).Name);
                    // Arguments are taken apart first, so a serialized "List`1{Save}" yields both
                    // "List`1" and "Save"; BindSerialized drops whichever is not among the read
                    // types.
                    if (Serializing.Contains(name))
                        serialized.UnionWith(arguments.SelectMany(Parts));
                    // The inner handle is a plain definition or member reference, so this goes one
                    // level deep.
                    Reference(md, instance.Method, unit, reads);
                    break;
                }
            case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                MentionTypes(TypeName(md, handle), unit);
                break;
        }
    }

    /// <summary>A type named as a generic argument or a token reaches the compiler's types among those names.</summary>
    static void MentionTypes(string type, Unit unit)
    {
        foreach (string part in Parts(type))
        {
            // Ordinary types are left out, since Touch would do nothing with them.
            if (part.Contains('<'))
                unit.Reaches.Add(part);
        }
    }

    /// <summary>
    /// Splits a written type into the names in it: "List`1{Save[]}" gives "List`1" and "Save".
    /// </summary>
    static IEnumerable<string> Parts(string type) => type.Split(['{', '}', ',', '[', ']', '*', '&'], StringSplitOptions.RemoveEmptyEntries);

    List<Finding> Judge(IReadOnlyList<string> spaces, Func<string, bool> live)
    {
        // The added dot keeps neighbours apart: the space "A.Game" takes in "A.Game.Hero" but not
        // "A.GameTools.Hero".
        bool IsChecked(TypeInfo type) => spaces.Any(space => type.Name.StartsWith(space + ".", StringComparison.Ordinal));

        // Both Bind calls must come before the loop that queues the roots, which looks at Root a
        // single time.
        BindInterfaces();
        BindSerialized();
        var reached = new HashSet<Unit>();
        var waiting = new Queue<Unit>();
        var touched = new HashSet<TypeInfo>();
        void Reach(Unit unit)
        {
            // A unit enters the queue on its first visit only, so members that call each other in
            // a circle do not keep the walk going.
            if (reached.Add(unit))
                waiting.Enqueue(unit);
        }

        foreach (TypeInfo type in types.Values)
        {
            bool outside = !IsChecked(type);
            foreach (Unit unit in type.Units.Values)
            {
                // The compiler's types get no roots of their own in checked code. Otherwise the
                // constructor or MoveNext of an iterator would keep alive all that it calls, even
                // when nothing uses the iterator.
                if (outside || (!type.Generated && (unit.Root || words.Contains(unit.Name))))
                    Reach(unit);
            }
        }
        while (waiting.TryDequeue(out Unit? unit))
        {
            foreach (string target in unit.Reaches)
            {
                if (target.Contains("::"))
                {
                    // A member of a library that was not read resolves to null and is dropped.
                    if (Resolve(target) is { } member)
                    {
                        Reach(member);
                        Touch(member.Type);
                    }
                }
                else if (types.TryGetValue(target, out TypeInfo? type))
                {
                    Touch(type);
                }
            }
        }

        // A type that the compiler writes is run through its interfaces once it is made: an iterator's or async body's steps.
        void Touch(TypeInfo type)
        {
            if (!type.Generated || !touched.Add(type))
                return;
            // Nobody's code names MoveNext, so making or mentioning the type has to be enough to
            // reach it. A lambda's method is not virtual and still needs a reference of its own.
            foreach (Unit unit in type.Units.Values.Where(unit => unit.Virtual || unit.Kind == "constructor"))
                Reach(unit);
        }

        var findings = new List<Finding>();
        foreach (TypeInfo type in types.Values.Where(type => IsChecked(type) && !type.Generated && Live(type, live)))
        {
            foreach (Unit unit in type.Units.Values)
            {
                // Skips backing fields and other compiler names, constructors, and members that
                // are reached and unmarked. A marked member is listed even when it is reached; the
                // Reached value then tells the caller so.
                if (unit.Name.Contains('<') || unit.Kind == "constructor" || (unit.Why == null && reached.Contains(unit)))
                    continue;
                findings.Add(new($"{type.Name}.{unit.Name}", unit.Why, reached.Contains(unit), Declaration(unit)));
            }
        }
        return [.. findings.OrderBy(finding => finding.Site.File, StringComparer.Ordinal).ThenBy(finding => finding.Site.Line)];
    }

    /// <summary>Whether a type lies in a live outermost type, and neither it nor a type around it is marked.</summary>
    bool Live(TypeInfo type, Func<string, bool> live)
    {
        // Climbs from the type to its outermost one and asks live about that one alone. A mark met
        // on the way ends the climb, so a marked type's members are not listed one by one.
        for (TypeInfo? at = type; at != null; at = at.Outer is { } outer ? types.GetValueOrDefault(outer) : null)
        {
            if (at.Why != null)
                return false;
            if (at.Outer == null)
                return live(at.Name);
        }
        return false;
    }

    /// <summary>The member that a reference names, declared on the named type or inherited from one of its bases.</summary>
    Unit? Resolve(string reference)
    {
        int split = reference.IndexOf("::", StringComparison.Ordinal);
        string name = reference[(split + 2)..];
        for (TypeInfo? type = types.GetValueOrDefault(reference[..split]); type != null; type = BaseOf(type))
        {
            // When the map does not know the name, the second test sets unit to the name itself,
            // which is how fields are found. "Cat::get_Hp" with Hp declared on the base Animal
            // fails on Cat, then finds Hp through Animal's map.
            if (type.UnitOfMethod.TryGetValue(name, out string? unit) || type.Units.ContainsKey(unit = name))
                return type.Units[unit];
        }
        return null;
    }

    /// <summary>Marks as bound the members whose names an interface of the type, of a base or of a derived type declares.</summary>
    void BindInterfaces()
    {
        var names = new Dictionary<TypeInfo, HashSet<string>>();
        foreach (TypeInfo type in types.Values)
        {
            var own = type.Interfaces.SelectMany(InterfaceNames).ToHashSet();
            // The names climb to the bases because an inherited method can fulfil an interface
            // that only the derived type lists: with "class Cat : Animal, IRun", Run may be
            // declared on Animal and must be bound there.
            for (TypeInfo? at = type; at != null; at = BaseOf(at))
            {
                if (!names.TryGetValue(at, out var set))
                    names[at] = set = [];
                set.UnionWith(own);
            }
        }
        foreach ((TypeInfo type, var set) in names)
        {
            // The star binds all members of the type, so an interface that could not be read leads
            // to missing findings and not to false ones.
            foreach (Unit unit in type.Units.Values)
                unit.Root |= set.Contains(unit.Name) || set.Contains("*");
        }
    }

    readonly Dictionary<string, HashSet<string>> interfaceNames = [];

    /// <summary>The member names of an interface and of those it extends; "*" where the interface cannot be read.</summary>
    HashSet<string> InterfaceNames(string name)
    {
        if (interfaceNames.TryGetValue(name, out var known))
            return known;
        // The set is stored while still empty, so a name met again during the recursion finds it
        // and returns.
        var found = interfaceNames[name] = [];
        if (types.TryGetValue(name, out TypeInfo? ours))
        {
            found.UnionWith(ours.Units.Keys);
            foreach (string inherited in ours.Interfaces)
                found.UnionWith(InterfaceNames(inherited));
            return found;
        }

        // Type.GetType with a plain name looks only in the calling assembly and the core library,
        // so the other loaded assemblies are searched after it.
        Type? type = Type.GetType(name)
            ?? AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type != null);
        if (type == null)
        {
            found.Add("*");
            return found;
        }
        // GetMembers on an interface leaves out what it inherits, so the interfaces it extends are
        // gone through as well.
        foreach (Type each in type.GetInterfaces().Append(type))
        {
            foreach (MemberInfo member in each.GetMembers())
                found.Add(member.Name);
        }
        return found;
    }

    /// <summary>Marks as bound the public properties and fields of the types given to the serializer, and of the types they hold.</summary>
    void BindSerialized()
    {
        var waiting = new Queue<string>(serialized);
        var seen = new HashSet<string>();
        while (waiting.TryDequeue(out string? name))
        {
            // Library names end here. Their arguments are not lost, since Parts has queued them
            // separately: for a member of type "List`1{Item}", "List`1" is dropped and Item is
            // followed. The seen set ends types that hold each other.
            if (!seen.Add(name) || !types.TryGetValue(name, out TypeInfo? type))
                continue;
            foreach ((string member, string signature) in type.Properties)
            {
                type.Units[member].Root = true;
                foreach (string part in Parts(signature))
                    waiting.Enqueue(Bare(part));
            }
            // Inherited properties are saved too, but are listed under the base that declares
            // them.
            if (type.Base != null)
                waiting.Enqueue(type.Base);
        }
    }

    readonly Dictionary<string, string[]> sources = [];

    string[] Lines(string file)
    {
        if (!sources.TryGetValue(file, out string[]? lines))
        {
            string path = Path.Combine(Wyrmhold.Desktop.ProjectFolders.Root, file);
            // A missing file is remembered as no lines at all, so Declaration finds nothing in it
            // and falls back.
            sources[file] = lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        return lines;
    }

    /// <summary>The line that declares a member: above the first line of its code, or found by its name in its type's files.</summary>
    CodeSite Declaration(Unit unit)
    {
        string name = Regex.Escape(unit.Name);
        // Allows attributes, then needs at least one word, a modifier or a type, before the name.
        // The lookahead rejects statements of the same shape: "int Count(" may declare Count,
        // "return Count(" may not.
        const string Start = @"^\s*(?!(return|yield|await|throw|else|case|new)\b)(\[[^\]]*\]\s*)*([\w<>\[\],.?()]+\s+)+";
        // What follows the name tells the kinds apart: a parenthesis for a method, a brace, arrow
        // or line end for a property. For the rest "=" counts, but not as part of "==" or "=>".
        var declares = unit.Kind switch
        {
            "method" => new Regex($@"{Start}{name}\s*(<[^()]*>)?\s*\("),
            "property" => new Regex($@"{Start}{name}\s*(\{{|=>|$)"),
            _ => new Regex($@"{Start}{name}\s*(=(?![=>])|;|,)|\bevent\b.*\b{name}\b"),
        };
        // Take(1) makes the loop run once, for the earliest line of code, or not at all for a unit
        // without code.
        foreach (CodeSite site in unit.Sites.OrderBy(site => site.File, StringComparer.Ordinal).ThenBy(site => site.Line).Take(1))
        {
            string[] lines = Lines(site.File);
            for (int line = Math.Min(site.Line, lines.Length); line > 0 && line > site.Line - 20; line--)
            {
                if (declares.IsMatch(lines[line - 1]))
                    return site with { Line = line };
            }
            return site;
        }

        IEnumerable<string> files = unit.Type.Documents;
        // A nested type without code, such as one with constants alone, borrows the files of the
        // nearest type around it that has some.
        for (TypeInfo? outer = unit.Type; !files.Any() && outer?.Outer is { } name2; outer = types.GetValueOrDefault(name2))
            files = types.GetValueOrDefault(name2)?.Documents ?? [];
        foreach (string file in files.Order(StringComparer.Ordinal))
        {
            int index = Array.FindIndex(Lines(file), line => declares.IsMatch(line));
            if (index >= 0)
                return new(file, index + 1);
        }
        return new(files.FirstOrDefault() ?? unit.Type.Name, 0);
    }

    static string SourceFile(MetadataReader symbols, DocumentHandle handle)
    {
        string path = symbols.GetString(symbols.GetDocument(handle).Name);
        // Cuts the build machine's folders off, so the path fits under the project root that Lines
        // adds: "/work/src/Game/Hero.cs" becomes "src/Game/Hero.cs". "/tests/" is tried only when
        // "/src/" does not occur, and a path with neither stays whole.
        int source = path.IndexOf("/src/", StringComparison.Ordinal) is >= 0 and var at ? at : path.IndexOf("/tests/", StringComparison.Ordinal);
        return source >= 0 ? path[(source + 1)..] : path;
    }

    /// <summary>A type's name without the arguments of a generic one: "List`1" for "List`1{Int32}".</summary>
    static string Bare(string type) => type.Split('{')[0];

    static string TypeName(MetadataReader md, EntityHandle handle) => CompiledCode.Names.Braced.TypeName(md, handle);
}
