/*
 * Reads a node into an array, a collection or a dictionary. ElementTypeOf decides whether a type
 * counts as one and what its items are, ReadItems reads those items into a plain list, and Collect
 * puts them into the type asked for. Assign also uses ReadItems, Collect and Refill directly, to
 * append to a member or to refill the collection that it holds.
 */
using System.Collections.Concurrent;

namespace Skarvale.Engine;

internal sealed partial class ValueReader
{
    /// <summary>
    /// Nulls are kept too, so a type that is no collection is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Type?> ElementTypes = [];

    /// <summary>Null for what is no collection. One of ours that has authored members is read as a record.</summary>
    private static Type? ElementTypeOf(Type type) => ElementTypes.GetOrAdd(type, FindElementType);

    private static Type? FindElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        // An interface counts if an array can stand in for it: IReadOnlyList<int> accepts int[],
        // so its element is int.
        if (type.IsInterface && type.GenericTypeArguments is [var only] && type.IsAssignableFrom(only.MakeArrayType()))
            return only;

        // A Dictionary<string, int> is found here as a collection of KeyValuePair<string, int>,
        // which ReadItems takes from a map.
        var collection = Array.Find(type.GetInterfaces(), each => each.IsGenericType && each.GetGenericTypeDefinition() == typeof(ICollection<>));
        return AuthoredMember.Of(type).Length == 0 ? collection?.GenericTypeArguments[0] : null;
    }

    private object ReadCollection(ContentNode node, Type type, Type element) => Collect(type, element, ReadItems(node, element), node);

    private List<object?> ReadItems(ContentNode node, Type element)
    {
        List<object?> items = [];
        if (element.IsGenericType && element.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            var (keyType, valueType) = (element.GenericTypeArguments[0], element.GenericTypeArguments[1]);
            // The key is wrapped in a node of its own so that Read can turn it into any key type,
            // with the value's site for its faults.
            foreach (var (key, value) in node.AsMap.Entries)
                Guard(value.Site, () => items.Add(
                    Activator.CreateInstance(element, Read(new ScalarNode(value.Site, key), keyType), Read(value, valueType))));
            return items;
        }

        // Add runs only after Read returns, so an item that throws leaves no null in its place.
        foreach (var item in Expander.Items(node))
            Guard(item.Site, () => items.Add(Read(item, element)));
        return items;
    }

    private static object Collect(Type type, Type element, List<object?> items, ContentNode node)
    {
        // Interfaces get an array, which FindElementType has checked that they accept.
        if (!type.IsArray && !type.IsInterface)
            return Refill(Create(type, node), element, items);

        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return array;
    }

    private static object Refill(object collection, Type element, List<object?> items)
    {
        // Going through the interface also reaches a Clear or Add that the class implements
        // explicitly, such as a dictionary's Add of a pair.
        var contract = typeof(ICollection<>).MakeGenericType(element);
        contract.GetMethod(nameof(ICollection<>.Clear))!.Invoke(collection, null);
        foreach (object? item in items)
            contract.GetMethod(nameof(ICollection<>.Add))!.Invoke(collection, [item]);
        return collection;
    }
}
