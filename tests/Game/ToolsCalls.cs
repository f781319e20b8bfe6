using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Wyrmhold.Tests.Game;

/// <summary>
/// Finds the calls from code written outside a folder to methods written in it, by the source file that the symbols give each
/// method. The developer tools are written partly as further parts of the battle's classes, so their namespace cannot tell them
/// apart; only the file can.
/// </summary>
public static class ToolsCalls
{
    static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>Each call, as a reference from the calling type and method to the called method, written "Type.Method".</summary>
    public static List<TypeReference> Into(string assemblyPath, string folder)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        using var symbols = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assemblyPath, ".pdb")));
        var reader = pe.GetMetadataReader();
        var pdb = symbols.GetMetadataReader();
        string marker = "/" + folder.Trim('/') + "/";

        var inFolder = new HashSet<MethodDefinitionHandle>();
        foreach (var handle in reader.MethodDefinitions)
        {
            string? file = FileOf(pdb, handle);
            if (file != null && file.Replace('\\', '/').Contains(marker, StringComparison.Ordinal))
                inFolder.Add(handle);
        }

        var found = new List<TypeReference>();
        foreach (var handle in reader.MethodDefinitions)
        {
            var method = reader.GetMethodDefinition(handle);
            if (inFolder.Contains(handle) || method.RelativeVirtualAddress == 0 || FileOf(pdb, handle) == null)
                continue;
            var code = pe.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
            foreach (var called in Called(reader, code).Where(inFolder.Contains).Distinct())
                found.Add(new TypeReference(TypeReferences.NameOf(reader, method.GetDeclaringType()), reader.GetString(method.Name), NameOf(reader, called)));
        }
        return found;
    }

    static string NameOf(MetadataReader reader, MethodDefinitionHandle handle)
    {
        var method = reader.GetMethodDefinition(handle);
        return TypeReferences.NameOf(reader, method.GetDeclaringType()) + "." + reader.GetString(method.Name);
    }

    /// <summary>The source file of a method with a body, or null for one that has none or that the compiler made up whole.</summary>
    static string? FileOf(MetadataReader pdb, MethodDefinitionHandle handle)
    {
        var debug = pdb.GetMethodDebugInformation(handle.ToDebugInformationHandle());
        if (!debug.Document.IsNil)
            return pdb.GetString(pdb.GetDocument(debug.Document).Name);
        foreach (var point in debug.GetSequencePoints())
            return pdb.GetString(pdb.GetDocument(point.Document).Name);
        return null;
    }

    /// <summary>The methods of this assembly that a body calls, or whose address or token it takes.</summary>
    static IEnumerable<MethodDefinitionHandle> Called(MetadataReader reader, BlobReader code)
    {
        while (code.RemainingBytes > 0)
        {
            short value = code.ReadByte();
            if (value == 0xFE)
                value = unchecked((short)(0xFE00 | code.ReadByte()));
            switch (Operands[value])
            {
                case OperandType.InlineMethod or OperandType.InlineTok:
                    var token = MetadataTokens.EntityHandle(code.ReadInt32());
                    if (token.Kind == HandleKind.MethodSpecification)
                        token = reader.GetMethodSpecification((MethodSpecificationHandle)token).Method;
                    if (token.Kind == HandleKind.MethodDefinition)
                        yield return (MethodDefinitionHandle)token;
                    break;
                case OperandType.InlineSwitch:
                    int targets = code.ReadInt32();
                    code.Offset += 4 * targets;
                    break;
                default:
                    code.Offset += Operands[value] switch
                    {
                        OperandType.InlineNone => 0,
                        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                        OperandType.InlineVar => 2,
                        OperandType.InlineI8 or OperandType.InlineR => 8,
                        _ => 4,
                    };
                    break;
            }
        }
    }
}
