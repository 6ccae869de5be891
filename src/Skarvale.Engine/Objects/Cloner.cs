using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>One deep copy of a tree: records and collections are copied, assets shared, references into the tree turned to the copy.</summary>
internal sealed class Cloner : IDisposable
{
    /// <summary>A table that has grown past this many parts goes, rather than being kept for the next copy.</summary>
    private const int KeptTableSize = 4096;

    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = [];
    private static readonly ConcurrentDictionary<Type, Step[]> Plans = [];
    private static readonly ConcurrentDictionary<Type, Action<object, object>?> PlainCollectionCopies = [];

    // The runtime keeps what it learned of a type by reflection only while something holds one of the type's members, so after a
    // collection each copy looked up anew the constructors of the lists and records in it. Holding each type's constructor keeps
    // that, and with it the runtime's way of making blanks of the type.
    private static readonly ConcurrentDictionary<Type, ConstructorInfo?> PublicMakers = [];
    private static readonly ConcurrentDictionary<Type, ConstructorInfo?> Makers = [];

    // The tables of finished copies, kept for the next on the same thread: a summoned monster's table would grow through several
    // sizes on the way to its hundreds of parts, a good share of what copying it allocates. A copy made while another is under
    // way, as a component that is created may make, takes a table of its own.
    [ThreadStatic]
    private static Stack<Dictionary<SceneElement, SceneElement>>? spareTables;

    private readonly Dictionary<SceneElement, SceneElement> copies =
        spareTables is { Count: > 0 } spares ? spares.Pop() : [];

    public SceneObject CopyTree(SceneObject original)
    {
        var root = CopyShape(original);
        foreach (var (source, copy) in copies)
        {
            if (source is Component)
                CopyMembers(source, copy);
        }

        return root;
    }

    public SceneElement Remap(SceneElement element) => copies.GetValueOrDefault(element, element);

    /// <summary>
    /// Makes the code that copies the class's members straight across, and has it compiled by running it once, each field onto
    /// itself, on a blank that nothing else sees and whose constructor never ran. Safe from any thread.
    /// </summary>
    public static void Rehearse(Type type) => Rehearse(type, []);

    /// <summary>
    /// The records that the class holds, which are copied member by member as it is, and the records that those hold, are
    /// rehearsed with it: a hero's gauges are records of number formats in its interface.
    /// </summary>
    private static void Rehearse(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return;

        object? blank = null;
        foreach (var (member, way) in Plans.GetOrAdd(type, PlanFor))
        {
            if (way == Way.AsItStands)
                member.RehearseCopyAcross(blank ??= RuntimeHelpers.GetUninitializedObject(type));
            else if (way is Way.ByValue or Way.InPlace && RecordHeldBy(member.Type) is { } record)
                Rehearse(record, seen);
        }
    }

    /// <summary>The class of record, copied member by member, that a place of this type holds directly or in an array or list.</summary>
    private static Type? RecordHeldBy(Type type)
    {
        var held = type.IsArray ? type.GetElementType()!
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : type;
        return held.IsClass && !held.IsAbstract && !held.IsArray && !IsKeptAsItIs(held)
            && !held.IsAssignableTo(typeof(SceneElement)) && !held.IsAssignableTo(typeof(IEnumerable))
            && held.GetConstructor(Type.EmptyTypes) is not null ? held : null;
    }

    /// <summary>Hands the table on once the copy is done with it. Filled again from empty, it lists in the order of filing.</summary>
    public void Dispose()
    {
        bool isKept = copies.Count <= KeptTableSize;
        copies.Clear();
        if (isKept)
            (spareTables ??= []).Push(copies);
    }

    public void CopyMembers(object source, object copy)
    {
        foreach (var (member, way) in Plans.GetOrAdd(source.GetType(), PlanFor))
        {
            switch (way)
            {
                case Way.AsItStands:
                    member.CopyAcross(source, copy);
                    break;
                case Way.ByValue:
                    member.Set(copy, CopyValue(member.Get(source)));
                    break;
                case Way.InPlace when member.Get(source) is { } from && member.Get(copy) is { } into && from != into
                    && from is not (ValueType or string or SceneElement or Asset):
                    Fill(from, into);
                    break;
            }
        }
    }

    /// <summary>
    /// How each member of a type is copied. One whose declared type holds only values that copying keeps as they are (numbers,
    /// plain structs, texts, assets, delegates), or that is marked as shared, is copied straight across; a read-only one of such
    /// a type is left as the copy's constructor made it.
    /// </summary>
    private static Step[] PlanFor(Type type) => Array.ConvertAll(AuthoredMember.Of(type), member => new Step(member, member switch
    {
        { IsFilledInPlace: true } when member.Type.IsValueType || IsKeptAsItIs(member.Type) => Way.Left,
        { IsFilledInPlace: true } => Way.InPlace,
        _ when (member.IsShared || IsKeptAsItIs(member.Type)) && member.CanCopyAcross => Way.AsItStands,
        _ => Way.ByValue,
    }));

    /// <summary>Whether <see cref="CopyValue"/> gives back, unchanged, every value that a place of this type can hold.</summary>
    private static bool IsKeptAsItIs(Type type) => type.IsValueType
        ? ReferenceFields.GetOrAdd(type, FindReferenceFields).Length == 0 && !type.IsByRefLike
        : type == typeof(string) || type.IsAssignableTo(typeof(Asset)) || type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(Type));

    private SceneObject CopyShape(SceneObject original)
    {
        // The lists of components and children are made to their size, rather than doubled on the way to it.
        var copy = new SceneObject(original.Name, Blank(original.Transform), isTemplate: false, original.ComponentList.Count)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            Address = original.Address,
            IsActiveSelf = original.IsActiveSelf,
        };
        copies[original] = copy;
        foreach (var component in original.ComponentList)
            copies[component] = component == original.Transform ? copy.Transform : copy.Attach(Blank(component));
        copy.Transform.MakeRoomForChildren(original.Transform.ChildCount);
        foreach (var child in original.Transform.ChildList)
            CopyShape(child.SceneObject).Transform.AttachTo(copy.Transform);
        return copy;
    }

    private object? CopyValue(object? value) => value switch
    {
        null or string or Asset or Delegate or Type => value,
        SceneElement element => Remap(element),
        ValueType => CopyStruct(value),
        Array { Length: 0 } => value,
        Array array when IsKeptAsItIs(array.GetType().GetElementType()!) => array.Clone(),
        Array array => Fill(array, array.Clone()),
        _ when IsCopiedByMembers(value) => Fill(value, Blank(value)),
        _ => value,
    };

    private object Fill(object source, object copy)
    {
        switch (source, copy)
        {
            case (SignalBase from, SignalBase into):
                into.Bindings = from.HasBindings ? Array.ConvertAll(from.Bindings, Remap) : [];
                break;
            case (Array from, Array into):
                for (int i = 0; i < Math.Min(from.Length, into.Length); i++)
                    into.SetValue(CopyValue(from.GetValue(i)), i);
                break;
            case var (from, into) when from.GetType() == into.GetType()
                && PlainCollectionCopies.GetOrAdd(from.GetType(), FindPlainCollectionCopy) is { } copyPlain:
                copyPlain(from, into);
                break;
            case (IDictionary from, IDictionary into):
                into.Clear();
                foreach (DictionaryEntry entry in from)
                    into[CopyValue(entry.Key)!] = CopyValue(entry.Value);
                break;
            case (IList from, IList into):
                into.Clear();
                for (int i = 0; i < from.Count; i++)
                    into.Add(CopyValue(from[i]));
                break;
            default:
                CopyMembers(source, copy);
                break;
        }

        return copy;
    }

    private Binding Remap(Binding binding) => binding with
    {
        Target = binding.Target is { } target ? Remap(target) : null,
        FixedArguments = (object?[]?)CopyValue(binding.FixedArguments),
    };

    private object CopyStruct(object value)
    {
        var fields = ReferenceFields.GetOrAdd(value.GetType(), FindReferenceFields);
        if (fields.Length == 0)
            return value;

        object copy = RuntimeHelpers.GetObjectValue(value);
        foreach (var field in fields)
            field.SetValue(copy, CopyValue(field.GetValue(copy)));
        return copy;
    }

    /// <summary>A list or dictionary of values that copying keeps as they are is copied in one, without boxing each entry.</summary>
    private static Action<object, object>? FindPlainCollectionCopy(Type type)
    {
        if (!type.IsGenericType || !Array.TrueForAll(type.GenericTypeArguments, IsKeptAsItIs))
            return null;

        var shape = type.GetGenericTypeDefinition();
        string? copier = shape == typeof(List<>) ? nameof(CopyList) : shape == typeof(Dictionary<,>) ? nameof(CopyDictionary) : null;
        return copier is null ? null : typeof(Cloner).GetMethod(copier, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type.GenericTypeArguments).CreateDelegate<Action<object, object>>();
    }

    private static void CopyList<T>(object from, object into)
    {
        var list = (List<T>)into;
        list.Clear();
        list.AddRange((List<T>)from);
    }

    private static void CopyDictionary<TKey, TValue>(object from, object into)
        where TKey : notnull
    {
        var map = (Dictionary<TKey, TValue>)into;
        var source = (Dictionary<TKey, TValue>)from;
        map.Clear();
        map.EnsureCapacity(source.Count);
        foreach (var (key, value) in source)
            map[key] = value;
    }

    /// <summary>
    /// The fields of a struct that copying may change: those that can hold something copied or remapped. A field that can only
    /// hold what copying keeps (a text, an asset, a delegate), as an animation state's clip, is left out, so that a struct of
    /// such fields is copied as it stands rather than boxed, field by field, for each state of each model.
    /// </summary>
    private static FieldInfo[] FindReferenceFields(Type type) => type.IsPrimitive ? [] : Array.FindAll(
        type.GetFields(AnyInstance),
        field => field.FieldType.IsValueType ? FindReferenceFields(field.FieldType).Length > 0 : !IsKeptAsItIs(field.FieldType));

    /// <summary>An object that cannot be made blank is immutable, and shared like an asset.</summary>
    private static bool IsCopiedByMembers(object value) =>
        PublicMakers.GetOrAdd(value.GetType(), static type => type.GetConstructor(Type.EmptyTypes)) is not null;

    private static T Blank<T>(T like)
        where T : class
    {
        var type = like.GetType();
        Makers.GetOrAdd(type, static type => type.GetConstructor(AnyInstance, Type.EmptyTypes));
        return (T)Activator.CreateInstance(type, nonPublic: true)!;
    }

    private enum Way : byte
    {
        ByValue,
        AsItStands,
        InPlace,
        Left,
    }

    private readonly record struct Step(AuthoredMember Member, Way Way);
}
