/*
 * Walks the metadata tables and IL of a compiled assembly to list which of its own types name
 * which others. Read makes one Scan per type definition, and all scans append to one list. A Scan
 * turns each base type, signature, attribute constructor and code token into type handles, through
 * Types for handles and through Names for signature blobs, and Note writes these down as names.
 * Types that come from other assemblies decode to empty arrays, so they drop out without a check.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Wyrmhold.Tests.Game;

/// <summary>One place where a type of an assembly names another type of the same assembly.</summary>
public readonly record struct TypeReference(string From, string Member, string To);

/// <summary>
/// Reads, from an assembly's metadata and method bodies, every place where one of its types names another of its own:
/// base types, signatures, locals, attributes and the tokens of the code.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// Keyed by the signed 16-bit value of the opcode, so two-byte opcodes have negative keys: ceq,
    /// the bytes FE 01, is -511. ReadCode has to build its lookup value the same way.
    /// </summary>
    static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    public static List<TypeReference> Read(string assemblyPath)
    {
        // The metadata reader works on memory that the PEReader owns, so everything must be read
        // before this is disposed. The results hold only strings and outlive it.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var reader = pe.GetMetadataReader();
        var found = new List<TypeReference>();
        // Nested types have rows of their own in this table, compiler-made closures and iterators
        // included, so a scan covers only its owner's direct members.
        foreach (var handle in reader.TypeDefinitions)
            new Scan(reader, pe, handle, found).Run();
        return found;
    }

    /// <summary>The name of a type as code writes it, with its namespace and outer types.</summary>
    public static string NameOf(MetadataReader reader, TypeDefinitionHandle handle)
    {
        // Metadata leaves a nested type's namespace empty, so the name is built outward to the
        // type that has one: Inner in Outer in the namespace A.B gives "A.B.Outer+Inner". Generic
        // types keep their arity suffix, as in "Box`1"; RoomMapTests strips both endings.
        var type = reader.GetTypeDefinition(handle);
        string name = reader.GetString(type.Name);
        var outer = type.GetDeclaringType();
        if (!outer.IsNil)
            return NameOf(reader, outer) + "+" + name;
        string space = reader.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }

    sealed class Scan(MetadataReader reader, PEReader pe, TypeDefinitionHandle owner, List<TypeReference> found)
    {
        readonly Names names = new();
        readonly string from = NameOf(reader, owner);

        public void Run()
        {
            var type = reader.GetTypeDefinition(owner);
            // Interfaces have a nil base type, which yields nothing. A base from another assembly
            // can still count through its arguments, as List<Foo> does for Foo.
            Note("(declaration)", Types(type.BaseType));
            foreach (var implemented in type.GetInterfaceImplementations())
                Note("(declaration)", Types(reader.GetInterfaceImplementation(implemented).Interface));
            NoteAttributes("(declaration)", type.GetCustomAttributes());

            foreach (var handle in type.GetFields())
            {
                var field = reader.GetFieldDefinition(handle);
                string member = reader.GetString(field.Name);
                Note(member, field.DecodeSignature(names, null));
                NoteAttributes(member, field.GetCustomAttributes());
            }
            foreach (var handle in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(handle);
                // Only the property's type is noted here; an indexer's parameters appear in its
                // accessors, which are read as methods below.
                Note(reader.GetString(property.Name), property.DecodeSignature(names, null).ReturnType);
            }
            foreach (var handle in type.GetMethods())
                ReadMethod(reader.GetMethodDefinition(handle));
        }

        void ReadMethod(MethodDefinition method)
        {
            string member = reader.GetString(method.Name);
            var signature = method.DecodeSignature(names, null);
            Note(member, signature.ReturnType);
            foreach (var parameter in signature.ParameterTypes)
                Note(member, parameter);
            NoteAttributes(member, method.GetCustomAttributes());
            // Address zero means there is no IL, as for abstract and interface methods; their
            // signature and attributes are already noted by now.
            if (method.RelativeVirtualAddress == 0)
                return;

            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            // A body without locals has a nil signature handle, which cannot be looked up.
            if (!body.LocalSignature.IsNil)
                foreach (var local in reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null))
                    Note(member, local);
            ReadCode(member, body.GetILReader());
        }

        void ReadCode(string member, BlobReader code)
        {
            // IL has no separators, so each operand must be consumed at its exact length; one byte
            // off, and operand bytes would be read as opcodes. A value that is missing from the
            // table throws.
            while (code.RemainingBytes > 0)
            {
                short value = code.ReadByte();
                // FE is the prefix of two-byte opcodes. FE 01 becomes 0xFE01, and the unchecked
                // cast wraps it to the table's key, -511.
                if (value == 0xFE)
                    value = unchecked((short)(0xFE00 | code.ReadByte()));
                switch (Operands[value])
                {
                    // These operands are four-byte metadata tokens, and reading one also moves
                    // past it.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                        Note(member, Types(MetadataTokens.EntityHandle(code.ReadInt32())));
                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a count and then that many four-byte offsets: with three
                        // targets, the read takes 4 bytes and the skip 12.
                        int targets = code.ReadInt32();
                        code.Offset += 4 * targets;
                        break;
                    default:
                        code.Offset += SizeOf(Operands[value]);
                        break;
                }
            }
        }

        /// <summary>
        /// The last arm covers the four-byte operands, among them long branch targets, 32-bit
        /// integers, single floats and string tokens.
        /// </summary>
        static int SizeOf(OperandType operand) => operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };

        void NoteAttributes(string member, CustomAttributeHandleCollection attributes)
        {
            // The constructor leads to the attribute's type: one defined here resolves to its
            // declaring type, while one from another assembly has a parent that yields nothing.
            foreach (var handle in attributes)
                Note(member, Types(reader.GetCustomAttribute(handle).Constructor));
        }

        /// <summary>The types of this assembly that a token or handle stands for, or whose member it is.</summary>
        ImmutableArray<TypeDefinitionHandle> Types(EntityHandle handle)
        {
            // Absent handles, such as an interface's base type, end here, before the kind is
            // examined.
            if (handle.IsNil)
                return [];
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [(TypeDefinitionHandle)handle];
                case HandleKind.TypeSpecification:
                    return reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(names, null);
                case HandleKind.MethodDefinition:
                    // A method defined here gives only its declaring type; the types in its
                    // signature are noted when that type is scanned.
                    return [reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()];
                case HandleKind.FieldDefinition:
                    return [reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()];
                case HandleKind.MethodSpecification:
                    // A generic call such as Make<Foo>() names both the method, resolved by the
                    // recursive call, and its type arguments.
                    var instance = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    return [.. Types(instance.Method), .. instance.DecodeSignature(names, null).SelectMany(type => type)];
                case HandleKind.MemberReference:
                    // Covers members of other assemblies' types and of generic instantiations. For
                    // a call to Add on a List<Foo>, the parent gives Foo, while the parameter is
                    // an open generic parameter and adds nothing.
                    var reference = reader.GetMemberReference((MemberReferenceHandle)handle);
                    var parent = Types(reference.Parent);
                    // Method and field signatures are different blobs, and each decoder accepts
                    // only its own, so the kind is checked first.
                    return reference.GetKind() == MemberReferenceKind.Method
                        ? [.. parent, .. Flatten(reference.DecodeMethodSignature(names, null))]
                        : [.. parent, .. reference.DecodeFieldSignature(names, null)];
                default:
                    return [];
            }
        }

        static IEnumerable<TypeDefinitionHandle> Flatten(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(type => type));

        void Note(string member, ImmutableArray<TypeDefinitionHandle> types)
        {
            // Only the very same type is skipped: an outer type and its nested type have different
            // handles and do count as naming each other. Repeats are kept, so callers that want
            // distinct pairs must remove them.
            foreach (var type in types)
                if (type != owner)
                    found.Add(new TypeReference(from, member, NameOf(reader, type)));
        }
    }

    /// <summary>Decodes a signature into the types of this assembly that it names, at any depth of generics and arrays.</summary>
    sealed class Names : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
    {
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
        /// <summary>
        /// A type reference normally stands for a type of another assembly, so the empty result is
        /// what keeps the list to this one.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];
        public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        /// <summary>
        /// An open parameter names no concrete type; the actual argument is noted where the generic
        /// is instantiated.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? context, int index) => [];
        public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? context, int index) => [];
        /// <summary>
        /// Arrays, references and pointers pass on what their element decoded to, so Foo[][] still
        /// gives Foo.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;
        /// <summary>
        /// Custom modifiers, such as the one that marks an init accessor, are dropped and only the
        /// modified type counts.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier, ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
        public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
            [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(type => type)];
        /// <summary>
        /// The arguments arrive already decoded, so nesting flattens by itself: Box&lt;Pair&lt;Foo,
        /// int&gt;&gt;, with all but int defined here, gives Box, Pair and Foo.
        /// </summary>
        public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
            [.. genericType, .. typeArguments.SelectMany(type => type)];
    }
}
