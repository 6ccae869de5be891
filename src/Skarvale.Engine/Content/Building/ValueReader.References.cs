/*
 * Resolves a node to a scene object, component or asset: a map is built on the spot as a template
 * of its own, and text is looked up by name.
 */
namespace Skarvale.Engine;

internal sealed partial class ValueReader
{
    private int inlineTemplates;

    private object ReadReference(ContentNode node, Type type)
    {
        if (node is MapNode inline)
            return ContentLibrary.As(BuildInline(inline), type) ?? throw node.Fault($"This template has no {type.Name}.");

        string name = node.AsText;
        // Only a name with exactly one colon is split into template and path. Other names are
        // tried around Owner first, unless an asset is wanted.
        var inTree = name.Split(':') is [var template, var path]
            ? ObjectFinder.Matches(library.Find(template, typeof(SceneObject), node.Site) as SceneObject, path)
            : ObjectFinder.Matches(type.IsAssignableTo(typeof(Asset)) ? null : Owner, name);
        // A match that does not give the type is passed over for the next one.
        return inTree.Select(each => ContentLibrary.As(each, type)).FirstOrDefault(each => each is not null)
            ?? library.Find(name, type, node.Site)
            ?? throw node.Fault($"There is no {type.Name} named '{name}'.");
    }

    private SceneObject BuildInline(MapNode node)
    {
        // The counter keeps inline templates of one reader apart: the second in "a" is "a#2", and
        // the first inside that is "a#2#1".
        string inlineAddress = $"{address}#{++inlineTemplates}";
        var tree = new TreeBuilder(new ValueReader(library, inlineAddress), isTemplate: true);
        var root = tree.Shape(node, defaultName: null);
        root.Address = inlineAddress;
        tree.Populate();
        return root;
    }
}
