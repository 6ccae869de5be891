using System.Reflection;

namespace Skarvale.Engine;

/// <summary>The types of the engine and of every assembly built on it: what content may name and hooks may live in.</summary>
public static class TypeCatalog
{
    private static readonly AssemblyTables[] Assemblies;
    private static readonly Lazy<ILookup<string, AssemblyTables.ListedType>> ByName;

    static TypeCatalog()
    {
        var engine = typeof(TypeCatalog).Assembly;
        List<Assembly> users = [];
        List<Lazy<AssemblyTables>> tables = [];
        Use(engine);

        // Found on disk, because an assembly that only content names is never loaded by code.
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory, "Skarvale*.dll").Order(StringComparer.Ordinal))
            Visit(Assembly.Load(Path.GetFileNameWithoutExtension(file)));
        Assemblies = [.. tables.Select(table => table.Value)];

        // Only content asks for types by name, so the hooks that run first need not wait for this.
        ByName = new(() => Assemblies.SelectMany(assembly => assembly.Types).ToLookup(listed => listed.Name));

        void Visit(Assembly assembly)
        {
            if (users.Contains(assembly) || !IsOurs(assembly.GetName()))
                return;

            var references = assembly.GetReferencedAssemblies().Where(IsOurs).ToList();
            references.ForEach(reference => Visit(Assembly.Load(reference)));
            if (references.Exists(reference => reference.FullName == engine.FullName))
                Use(assembly);
        }

        // Each reads a file of its own on a thread of its own, while the next assemblies load, so the large game assembly need
        // not wait for the others. One that no thread has begun yet is read by this one.
        void Use(Assembly assembly)
        {
            users.Add(assembly);
            var table = new Lazy<AssemblyTables>(() => new AssemblyTables(assembly));
            tables.Add(table);
            Task.Factory.StartNew(() => _ = table.Value, TaskCreationOptions.LongRunning);
        }
    }

    /// <summary>An assembly's types come after those of the assemblies that it uses.</summary>
    public static IEnumerable<Type> All => Assemblies.SelectMany(assembly => assembly.Types).Select(listed => listed.Type);

    /// <summary>The types and methods that carry an attribute, in the order of <see cref="All"/>.</summary>
    public static IEnumerable<MemberInfo> MarkedWith(Type attribute) => Assemblies.SelectMany(assembly => assembly.MarkedWith(attribute));

    /// <summary>The types of a kind that go by a name, short or with its namespace.</summary>
    public static Type[] Named(string name, Type kind) =>
    [
        .. ByName.Value[name[(name.LastIndexOf('.') + 1)..]].Select(listed => listed.Type)
            .Where(type => kind.IsAssignableFrom(type) && (!name.Contains('.') || type.FullName == name)),
    ];

    private static bool IsOurs(AssemblyName name) => name.Name?.StartsWith("Skarvale", StringComparison.Ordinal) == true;
}
