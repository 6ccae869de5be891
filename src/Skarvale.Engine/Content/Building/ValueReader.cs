/*
 * Turns content nodes into values and stores them in members by reflection. Populate walks the
 * entries of a map, SetMember finds what each key stands for, and Assign stores the value or fills
 * the object already there. Read picks a way of reading by the type wanted, and ReadRecord calls
 * Populate again for nested objects, so the two recurse through each other. Owner is where plain
 * names are looked up from, so it has to be set before a component's references are read.
 */
using System.Collections;
using System.Reflection;

namespace Skarvale.Engine;

/// <summary>Reads the values of one asset, template or scene into the members that they name.</summary>
internal sealed partial class ValueReader(ContentLibrary library, string address)
{
    /// <summary>
    /// MemberwiseClone is protected, hence the delegate. It copies one level only: objects that the
    /// fields refer to are shared with the source.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    public ContentLibrary Library => library;

    /// <summary>The object whose components are being read: names are looked for outwards from here.</summary>
    public SceneObject? Owner { get; set; }

    /// <summary>
    /// A class needs a constructor without parameters, of any visibility; abstract classes and
    /// interfaces are refused. A value type can do without one.
    /// </summary>
    public static object Create(Type type, ContentNode node) =>
        type.IsValueType
        || !type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : throw node.Fault($"Content cannot make a {type.Name} here: name a class with 'type'.");

    public void Guard(ContentSite site, Action step) => library.Guard(site, address, step);

    public T Read<T>(ContentNode node) => (T)Read(node, typeof(T))!;

    /// <param name="former">The member's default, whose values stay where the content is silent.</param>
    public object? Read(ContentNode node, Type declared, object? former = null)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // A parameter still standing as the whole text was given no value during expansion.
        if (node is ScalarNode { HasParameters: true } unset && Parameters.Whole.IsMatch(unset.Text))
            throw node.Fault($"There is no parameter '{unset.Text}'.");
        if (type.IsAssignableTo(typeof(SignalBase)))
            return Bind((SignalBase)Create(type, node), node);
        // This comes before the null test, so an empty node for a collection goes to
        // ReadCollection and does not become null.
        if (ElementTypeOf(type) is { } element)
            return ReadCollection(node, type, element);
        // With nothing written, a string becomes "", a class or an int? becomes null, and a plain
        // int is a fault.
        if (node.IsNull)
            return type == typeof(string) ? "" : !declared.IsValueType || type != declared ? null : throw node.Fault($"Expected a {type.Name}.");
        // Scene elements are read as references however they are written. Assets and interfaces
        // are only when written as one word, so a map for an asset goes on to ReadRecord and makes
        // a new one.
        if (type.IsAssignableTo(typeof(SceneElement)) || node is ScalarNode && (type.IsInterface || type.IsAssignableTo(typeof(Asset))))
            return ReadReference(node, type);

        return ReadSimple(node, type) ?? ReadRecord(node, type, former);
    }

    public void Populate(object target, ContentNode node)
    {
        // Checks is set only while CheckAll builds. The target is noted now and checked after
        // everything is built.
        if (target is IContentCheck check)
            library.Checks?.Add((check, node.Site));
        SetMembers(target, node);
    }

    private void SetMembers(object target, ContentNode node)
    {
        if (node is MapNode map)
        {
            // Each entry has its own step and site, so that a fault is tied to the entry that
            // caused it.
            foreach (var (key, value) in map.Entries)
                Guard(value.Site, () => SetMember(target, key, value));
        }
        else if (!node.IsNull)
        {
            // A value without member names goes to the last main member. An empty node changes
            // nothing.
            var main = Array.FindLast(AuthoredMember.Of(target.GetType()), member => member.IsMain);
            Assign(target, main ?? throw node.Fault($"Expected the members of a {target.GetType().Name}, by name."), node);
        }
    }

    private void SetMember(object target, string key, ContentNode value)
    {
        var type = target.GetType();
        // The value under the main key is applied to the same target, as a map of members or as
        // the value of its main member.
        if (key == Merging.MainKey)
            SetMembers(target, value);
        else if (AuthoredMember.Find(type, key.TrimEnd('+')) is { } member)
            Assign(target, member, value, appends: key.EndsWith('+'));
        else
            SetProperty(target, key, value);
    }

    private void SetProperty(object target, string key, ContentNode value)
    {
        var type = target.GetType();
        var property = type.GetProperties().FirstOrDefault(each => each.CanWrite && each.Name.Equals(key, StringComparison.OrdinalIgnoreCase));
        // Unmarked properties may be set on value types, and on an asset only for its name. A
        // value type arrives boxed, so the box itself is changed.
        if (property is not null && (type.IsValueType || target is Asset && property.Name == nameof(Asset.Name)))
            property.SetValue(target, Read(value, property.PropertyType));
        else
            throw value.Fault(
                $"{type.Name} has no field '{key}'.{(property is null ? "" : " Its property of that name is not marked as authored.")}");
    }

    private void Assign(object target, AuthoredMember member, ContentNode node, bool appends = false)
    {
        object? former = member.Get(target);
        // With [1, 2] held, a written [3] gives a new collection of 1, 2 and 3. The plus has an
        // effect on collections only.
        if (appends && ElementTypeOf(member.Type) is { } element)
        {
            var items = (former as IEnumerable ?? Array.Empty<object>()).Cast<object?>().Concat(ReadItems(node, element)).ToList();
            // Collect makes a new collection, so it has to be stored back in the member.
            member.Set(target, Collect(member.Type, element, items, node));
        }
        else if (!member.IsFilledInPlace)
            member.Set(target, Read(node, member.Type, former));
        else if (former is SignalBase signal)
            Bind(signal, node);
        else if (former is not (null or Array) && ElementTypeOf(member.Type) is { } item)
            Refill(former, item, ReadItems(node, item));
        else if (former is not (null or Array or ValueType or string or Asset))
            Populate(former, node is MapNode map ? library.Expander.ExpandValue(map) : node);
        else
            throw node.Fault($"'{member.Name}' is read-only.");
    }

    private object ReadRecord(ContentNode node, Type type, object? former)
    {
        if (node is MapNode written)
        {
            // Inheritance and parameters are worked out first, since the "type" may come from a
            // base.
            var map = library.Expander.ExpandValue(written);

            // "type" picks a class, unless it is only a member of that name.
            bool picksClass = map.TextOf("type") is { } name
                && (AuthoredMember.Find(type, "type") is null || TypeCatalog.Named(name, type).Length > 0);
            if (picksClass)
                type = Expander.ClassNamed(map["type"]!, type);
            // Once it has picked the class, the key is removed, or SetMembers would look for a
            // member of that name.
            node = picksClass ? map.Without("type") : map;
        }

        // A copy keeps the defaults that the content leaves out, without writing to the former
        // object's own fields. It is used only if the class is exactly the same; an asset is made
        // anew.
        object value = former is not (null or Asset) && former.GetType() == type ? ShallowCopy(former) : Create(type, node);
        Populate(value, node);
        // The asset is announced only after its members have been set.
        if (value is Asset asset)
            library.Announce(asset, node.Site);
        return value;
    }
}
