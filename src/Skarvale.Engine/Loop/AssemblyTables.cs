using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Skarvale.Engine;

/// <summary>Looks things up in an assembly's file. Reflection would first load every type in it, which holds up the start.</summary>
internal sealed class AssemblyTables
{
    private readonly Module module;
    private readonly List<Mark> marks = [];

    public AssemblyTables(Assembly assembly)
    {
        module = assembly.ManifestModule;
        // Read into memory at once: mapping the file costs more than reading its metadata, which is all that is wanted here.
        using var file = new PEReader(File.OpenRead(assembly.Location), PEStreamOptions.PrefetchMetadata);
        var tables = file.GetMetadataReader();
        foreach (var handle in tables.TypeDefinitions)
        {
            if (tables.GetString(tables.GetTypeDefinition(handle).Name) is var name && !name.StartsWith('<'))
                Types.Add(new ListedType(name, module, MetadataTokens.GetToken(handle)));
        }

        // Most attributes share a few constructors, such as the compiler's own, so each constructor's type is named once.
        Dictionary<int, string> names = [];
        foreach (var handle in tables.CustomAttributes)
        {
            var attribute = tables.GetCustomAttribute(handle);
            if (attribute.Parent.Kind is not (HandleKind.TypeDefinition or HandleKind.MethodDefinition))
                continue;
            int constructor = MetadataTokens.GetToken(attribute.Constructor);
            if (!names.TryGetValue(constructor, out string? name))
                names[constructor] = name = NameOf(attribute, tables);
            marks.Add(new Mark(name, MetadataTokens.GetToken(attribute.Parent)));
        }
    }

    public List<ListedType> Types { get; } = [];

    /// <summary>The types and methods that carry an attribute, as declared.</summary>
    public IEnumerable<MemberInfo> MarkedWith(Type attribute) => marks
        .Where(mark => mark.Attribute == attribute.Name)
        .Select(mark => module.ResolveMember(mark.Token)!)
        .Where(member => member.IsDefined(attribute, false));

    private static string NameOf(CustomAttribute attribute, MetadataReader tables)
    {
        EntityHandle type = attribute.Constructor.Kind == HandleKind.MethodDefinition
            ? tables.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType()
            : tables.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent;
        return type.Kind switch
        {
            HandleKind.TypeDefinition => tables.GetString(tables.GetTypeDefinition((TypeDefinitionHandle)type).Name),
            HandleKind.TypeReference => tables.GetString(tables.GetTypeReference((TypeReferenceHandle)type).Name),
            _ => "",
        };
    }

    /// <summary>A type that is loaded when it is first asked for.</summary>
    public sealed class ListedType(string name, Module module, int token)
    {
        public string Name => name;
        public Type Type => field ??= module.ResolveType(token);
    }

    private sealed record Mark(string Attribute, int Token);
}
