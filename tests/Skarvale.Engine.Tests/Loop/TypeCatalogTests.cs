/*
 * Checks the catalogue of loaded types: which members it returns for a marking attribute, in what
 * order, and how it looks a type up by name. The private method and the class marked at the end
 * exist only to be found, so marking anything else here with the same attribute breaks the first
 * test's exact list.
 */
using System.Reflection;

namespace Skarvale.Engine.Tests;

public sealed class TypeCatalogTests
{
    [Fact]
    public void MarkedMembersComeOnceEachAfterThoseOfTheAssembliesTheirsUses()
    {
        // Sorting by MemberType puts the method (8) ahead of the type (32), so the expected list
        // doesn't depend on the order in which the catalogue returns them.
        Assert.Equal(
            [typeof(TypeCatalogTests).GetMethod(nameof(Marked), BindingFlags.Static | BindingFlags.NonPublic)!, typeof(Catalogued)],
            TypeCatalog.MarkedWith(typeof(CataloguedAttribute)).OrderBy(member => member.MemberType));

        // The engine's own hooks run first, as the others reset what builds on the engine.
        List<Assembly> assemblies = [.. TypeCatalog.All.Select(type => type.Assembly).Distinct()];
        Assert.Equal(typeof(TypeCatalog).Assembly, assemblies[0]);
        Assert.Contains(typeof(TypeCatalogTests).Assembly, assemblies);
        var hooks = TypeCatalog.MarkedWith(typeof(EngineStartAttribute)).ToList();
        // Each hook becomes the index of its assembly; a list that is already sorted shows that no
        // hook runs before one from an earlier assembly.
        int[] places = [.. hooks.Select(hook => assemblies.IndexOf(hook.Module.Assembly))];
        Assert.Equal(places.Order(), places);
        Assert.Equal(hooks.Count, hooks.Distinct().Count());
        Assert.Contains(hooks, hook => hook.Module.Assembly == assemblies[0]);
    }

    /// <summary>
    /// A name has to match in full: "Catalogued" yields one type although CataloguedAttribute
    /// starts the same way. The kind filters too, since Catalogued is no Component.
    /// </summary>
    [Theory]
    [InlineData("Catalogued", typeof(object), true)]
    [InlineData("Skarvale.Engine.Tests.Catalogued", typeof(object), true)]
    [InlineData("Elsewhere.Catalogued", typeof(object), false)]
    [InlineData("Catalogued", typeof(Component), false)]
    [InlineData("TypeCatalog", typeof(object), true)]
    public void TypesAreFoundByTheirNameShortOrWhole(string name, Type kind, bool isFound) =>
        Assert.Equal(isFound, TypeCatalog.Named(name, kind).Length == 1);

    [Catalogued]
    private static void Marked()
    {
    }
}

[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
internal sealed class CataloguedAttribute : Attribute;

[Catalogued]
internal sealed class Catalogued;
