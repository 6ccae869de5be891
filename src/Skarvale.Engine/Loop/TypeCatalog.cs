using System.Reflection;

namespace Skarvale.Engine;

/// <summary>The types of the engine and of every assembly built on it: what content may name and hooks may live in.</summary>
public static class TypeCatalog
{
    private static readonly ILookup<string, Type> ByName;

    static TypeCatalog()
    {
        var engine = typeof(TypeCatalog).Assembly;
        List<Assembly> users = [engine];

        // Found on disk, because an assembly that only content names is never loaded by code.
        foreach (string file in Directory.EnumerateFiles(AppContext.BaseDirectory, "Skarvale*.dll").Order(StringComparer.Ordinal))
            Visit(Assembly.Load(Path.GetFileNameWithoutExtension(file)));

        All = [.. users.SelectMany(assembly => assembly.GetTypes()).Where(type => !type.Name.StartsWith('<'))];
        ByName = All.ToLookup(type => type.Name);

        void Visit(Assembly assembly)
        {
            if (users.Contains(assembly) || !IsOurs(assembly.GetName()))
                return;

            var references = assembly.GetReferencedAssemblies().Where(IsOurs).ToList();
            references.ForEach(reference => Visit(Assembly.Load(reference)));
            if (references.Exists(reference => reference.FullName == engine.FullName))
                users.Add(assembly);
        }
    }

    /// <summary>An assembly's types come after those of the assemblies that it uses.</summary>
    public static IReadOnlyList<Type> All { get; }

    /// <summary>The types of a kind that go by a name, short or with its namespace.</summary>
    public static Type[] Named(string name, Type kind) =>
        [.. ByName[name[(name.LastIndexOf('.') + 1)..]].Where(type => kind.IsAssignableFrom(type) && (!name.Contains('.') || type.FullName == name))];

    private static bool IsOurs(AssemblyName name) => name.Name?.StartsWith("Skarvale", StringComparison.Ordinal) == true;
}
