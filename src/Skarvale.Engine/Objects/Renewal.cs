using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>
/// Makes a destroyed copy of a template over into what a new copy of it holds before its creation, every field of every object
/// and component of the tree, by the values of a never-created copy (the model). Whatever a new copy has of its own (a list, a
/// record, a network field) is the retired copy's own from its making, refilled in place; whatever copies share (assets, texts,
/// what the template hands to all its copies) is shared again. What a copy has of its own is told apart from what it shares by
/// a second model: a value that both models hold is shared. The fields are set by code made once per class, without boxing.
/// </summary>
internal sealed class Renewal
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Action<object, object, object, Renewal>> Plans = [];
    private static readonly ConcurrentDictionary<Type, Action<object, object, object, Renewal>> ElementPlans = [];
    private static readonly ConcurrentDictionary<Type, bool> Plain = [];
    private static readonly MethodInfo MapMethod = typeof(Renewal).GetMethod(nameof(Map), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo MapRoomMethod = typeof(Renewal).GetMethod(nameof(MapRoom), BindingFlags.Instance | BindingFlags.NonPublic)!;

    // The elements of the model's tree, each to its place in the copy's.
    private readonly Dictionary<SceneElement, SceneElement> places = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneElement, SceneElement> twins = new(ReferenceEqualityComparer.Instance);

    // The model's own objects met so far, each with its number in the order of meeting: the copy's object of the same number
    // is the one that stands in the same place.
    private readonly Dictionary<object, int> met = new(ReferenceEqualityComparer.Instance);
    private List<object> owned = null!;
    private bool isNoting;

    public Renewal(SceneObject model, SceneObject twin)
    {
        Model = model;
        Twin = twin;
    }

    /// <summary>For a component that no template holds: one just made, never attached, and a second such.</summary>
    public Renewal(Component model, Component twin)
    {
        (Model, Twin) = (null!, null!);
        (looseModel, looseTwin) = (model, twin);
    }

    private readonly Component? looseModel;
    private readonly Component? looseTwin;

    /// <summary>A copy never created, whose values a renewed copy takes.</summary>
    public SceneObject Model { get; }

    /// <summary>A second such copy: what it shares with the first, copies share.</summary>
    public SceneObject Twin { get; }

    /// <summary>
    /// Notes, in a new copy that has not yet been created, the objects that it has of its own, in the order in which renewal meets
    /// them. Returns null when the copy does not have the model's shape.
    /// </summary>
    public List<object>? NoteOwned(SceneObject copy)
    {
        var noted = new List<object>();
        return Walk(copy, noted, noting: true) ? noted : null;
    }

    /// <summary>
    /// Makes the code as the game allows: where frames are shown, on another core, as its making takes several frames' time; a
    /// game that shows no frames makes it at once, so that what is renewed does not hang on another core's speed. A failure on
    /// another core is logged there (a continuation on the main loop would wait for a loop that may have ended), and the task
    /// faults, so that nothing is renewed by code half made.
    /// </summary>
    public Task RehearseWhereFramesAllow()
    {
        if (!App.IsHeadless)
            return Task.Run(RehearseLogged);
        Rehearse();
        return Task.CompletedTask;
    }

    private void RehearseLogged()
    {
        try
        {
            Rehearse();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            throw;
        }
    }

    /// <summary>
    /// Makes the code for every class in the tree by a walk that notes the twin's own objects in the twin itself, which writes
    /// each of its fields with the value that it holds already, as both models are new copies of one template.
    /// </summary>
    public void Rehearse()
    {
        if (looseTwin is not null)
            WalkLoose(looseTwin, [], noting: true);
        else
            Walk(Twin, [], noting: true);
    }

    /// <summary>Notes what a component just made, not yet attached, has of its own; null when it cannot be renewed.</summary>
    public List<object>? NoteOwned(Component component)
    {
        var noted = new List<object>();
        if (!WalkLoose(component, noted, noting: true))
            return null;
        return noted.Count > 0 ? noted : NothingOwned;
    }

    // For the many kinds that have nothing of their own, one list serves: renewal reads it and never writes into it.
    private static readonly List<object> NothingOwned = [];

    /// <summary>Renews a kept component that no template holds into one just made.</summary>
    public bool Renew(Component component, List<object> ownedAtMaking) => WalkLoose(component, ownedAtMaking, noting: false);

    /// <summary>Renews a copy that was destroyed. False when its tree no longer has the model's shape: then nothing was changed.</summary>
    public bool Renew(SceneObject copy, List<object> ownedAtMaking) => Walk(copy, ownedAtMaking, noting: false);

    private bool Walk(SceneObject copy, List<object> ownedObjects, bool noting)
    {
        places.Clear();
        met.Clear();
        if (!Pair(Model, Twin, copy))
        {
            places.Clear();
            return false;
        }

        return Renew(copy.Name, null, ownedObjects, noting);
    }

    private bool WalkLoose(Component target, List<object> ownedObjects, bool noting)
    {
        places.Clear();
        met.Clear();
        return Renew(target.GetType().Name, target, ownedObjects, noting);
    }

    // Renews the loose component, or else every element of the tree paired.
    private bool Renew(string name, Component? loose, List<object> ownedObjects, bool noting)
    {
        (owned, isNoting) = (ownedObjects, noting);
        try
        {
            if (loose is not null)
                Renew(looseModel!, looseTwin!, loose);
            else
                RenewPaired();
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException or IndexOutOfRangeException)
        {
            Log.Warning($"{name} cannot be renewed: {e.Message}");
            return false;
        }
        finally
        {
            places.Clear();
            twins.Clear();
            met.Clear();
            owned = null!;
        }
    }

    private void RenewPaired()
    {
        if (!isNoting)
        {
            foreach (var (model, place) in places)
            {
                if (model is SceneObject modelObject)
                    ((SceneObject)place).KeepAdded(modelObject.ComponentList.Count);
            }
        }

        foreach (var (model, place) in places)
            Renew(model, twins[model], place);
    }

    // The copy keeps the model's objects and components, in their order, as its first ones; whatever came in its life follows them.
    private bool Pair(SceneObject model, SceneObject twin, SceneObject copy)
    {
        var components = model.ComponentList;
        var children = model.Transform.ChildList;
        if (copy.ComponentList.Count < components.Count || copy.Transform.ChildList.Count < children.Count)
            return false;

        places[model] = copy;
        twins[model] = twin;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].GetType() != copy.ComponentList[i].GetType())
                return false;
            places[components[i]] = copy.ComponentList[i];
            twins[components[i]] = twin.ComponentList[i];
        }

        for (int i = 0; i < children.Count; i++)
        {
            if (!Pair(children[i].SceneObject, twin.Transform.ChildList[i].SceneObject, copy.Transform.ChildList[i].SceneObject))
                return false;
        }

        return true;
    }

    private void Renew(object model, object twin, object target)
    {
        if (model is Array array)
            RenewArray(array, (Array)twin, (Array)target);
        else
            Plans.GetOrAdd(model.GetType(), MakePlan)(model, twin, target, this);
    }

    /// <summary>
    /// The value that the copy's place takes, given the models' values in it and what the copy holds there now (which, while
    /// noting, is what the copy was made with).
    /// </summary>
    private object? Map(object? model, object? twin, object? current)
    {
        switch (model)
        {
            case null:
                return null;
            case SceneElement element:
                return places.GetValueOrDefault(element, element);
        }

        if (ReferenceEquals(model, twin) || model is string or Type or ValueType)
            return model;

        if (met.TryGetValue(model, out int number))
            return owned[number];

        if (isNoting)
        {
            if (current is null || current.GetType() != model.GetType())
                throw new InvalidOperationException($"A new copy holds {current?.GetType().Name ?? "nothing"} where its model holds {model.GetType().Name}.");
            met[model] = owned.Count;
            owned.Add(current);
        }
        else
        {
            if (met.Count >= owned.Count)
                throw new InvalidOperationException("The copy met more objects of its own than it was made with.");
            met[model] = met.Count;
        }

        var mine = owned[met[model]];

        // A delegate of a copy's own stands for the copy's own target and method, which its making fixed.
        if (model is not Delegate)
            Renew(model, twin!, mine);
        return mine;
    }

    /// <summary>
    /// The array of a list of the copy's own: the room that the list grew to in a life stays, emptied and given the model's items,
    /// so that the next life does not grow it again. A list's array is no one else's, and a list is told apart by its items, not
    /// by its room.
    /// </summary>
    private object? MapRoom(object? model, object? twin, object? current)
    {
        if (isNoting || model is not Array from || current is not Array room || room.GetType() != from.GetType() || room.Length <= from.Length)
            return Map(model, twin, current);

        var element = from.GetType().GetElementType()!;
        if (ReferenceEquals(model, twin))
        {
            // The model's list is empty, and its array the one that every empty list of the kind shares.
            if (from.Length != 0)
                return Map(model, twin, current);
            Array.Clear(room);
            return room;
        }

        if (from.Rank != 1 || met.ContainsKey(model) || !(IsPlain(element) || !element.IsValueType))
            return Map(model, twin, current);
        if (met.Count >= owned.Count)
            throw new InvalidOperationException("The copy met more objects of its own than it was made with.");

        int number = met[model] = met.Count;
        owned[number] = room;
        Array.Clear(room);
        if (IsPlain(element))
            Array.Copy(from, room, from.Length);
        else
        {
            var items = (object?[])from;
            var pair = (object?[])twin!;
            var into = (object?[])room;
            for (int i = 0; i < items.Length; i++)
                into[i] = Map(items[i], pair[i], null);
        }

        return room;
    }

    private static bool IsListRoom(FieldInfo field) =>
        field.Name == "_items" && field.DeclaringType is { IsGenericType: true } declaring && declaring.GetGenericTypeDefinition() == typeof(List<>);

    private void RenewArray(Array model, Array twin, Array target)
    {
        var element = model.GetType().GetElementType()!;
        if (model.Rank != 1 || target.Length != model.Length)
            throw new InvalidOperationException("An array of the copy's own changed its length.");
        if (IsPlain(element))
        {
            if (!isNoting)
                Array.Copy(model, target, model.Length);
        }
        else if (!element.IsValueType)
        {
            var from = (object?[])model;
            var pair = (object?[])twin;
            var into = (object?[])target;
            for (int i = 0; i < from.Length; i++)
                into[i] = Map(from[i], pair[i], into[i]);
        }
        else
            ElementPlans.GetOrAdd(element, MakeElementsPlan)(model, twin, target, this);
    }

    /// <summary>Whether a value of the type holds no reference that renewal would turn.</summary>
    private static bool IsPlain(Type type) => Plain.GetOrAdd(type, static type => type.IsValueType
        ? type.IsPrimitive || type.IsEnum || type.IsPointer || InstanceFields(type).All(field => IsPlain(field.FieldType))
        : type.IsPointer);

    private static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var declaring = type; declaring is not null; declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(AnyInstance))
            {
                if (!field.IsDefined(typeof(KeptThroughRenewalAttribute)))
                    yield return field;
            }
        }
    }

    /// <summary>
    /// Code that sets every field of an object to the model's: plain values as they are, references through <see cref="Map"/>, and
    /// the fields of structs that hold references one by one.
    /// </summary>
    private static Action<object, object, object, Renewal> MakePlan(Type type)
    {
        var method = new DynamicMethod("Renew" + type.Name, null, [typeof(object), typeof(object), typeof(object), typeof(Renewal)],
            typeof(Renewal).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        var path = new List<FieldInfo>();
        foreach (var field in InstanceFields(type))
            Emit(code, new Place(type, null), path, field);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, object, Renewal>>();
    }

    /// <summary>The same for every element of an array of structs that hold references, each in its place in the array.</summary>
    private static Action<object, object, object, Renewal> MakeElementsPlan(Type element)
    {
        var method = new DynamicMethod("RenewEach" + element.Name, null, [typeof(object), typeof(object), typeof(object), typeof(Renewal)],
            typeof(Renewal).Module, skipVisibility: true);
        var code = method.GetILGenerator();
        var index = code.DeclareLocal(typeof(int));
        var loop = code.DefineLabel();
        var check = code.DefineLabel();
        code.Emit(OpCodes.Ldc_I4_0);
        code.Emit(OpCodes.Stloc, index);
        code.Emit(OpCodes.Br, check);
        code.MarkLabel(loop);
        var path = new List<FieldInfo>();
        foreach (var field in InstanceFields(element))
            Emit(code, new Place(element, index), path, field);
        code.Emit(OpCodes.Ldloc, index);
        code.Emit(OpCodes.Ldc_I4_1);
        code.Emit(OpCodes.Add);
        code.Emit(OpCodes.Stloc, index);
        code.MarkLabel(check);
        code.Emit(OpCodes.Ldloc, index);
        code.Emit(OpCodes.Ldarg_2);
        code.Emit(OpCodes.Castclass, element.MakeArrayType());
        code.Emit(OpCodes.Ldlen);
        code.Emit(OpCodes.Conv_I4);
        code.Emit(OpCodes.Blt, loop);
        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, object, Renewal>>();
    }

    private static void Emit(ILGenerator code, Place owner, List<FieldInfo> path, FieldInfo field)
    {
        var fieldType = field.FieldType;
        if (fieldType.IsValueType && !IsPlain(fieldType))
        {
            path.Add(field);
            foreach (var inner in InstanceFields(fieldType))
                Emit(code, owner, path, inner);
            path.RemoveAt(path.Count - 1);
            return;
        }

        Address(code, owner, path, argument: 2);
        if (IsPlain(fieldType))
        {
            Address(code, owner, path, argument: 0);
            code.Emit(OpCodes.Ldfld, field);
        }
        else
        {
            code.Emit(OpCodes.Ldarg_3);
            Address(code, owner, path, argument: 0);
            code.Emit(OpCodes.Ldfld, field);
            Address(code, owner, path, argument: 1);
            code.Emit(OpCodes.Ldfld, field);
            Address(code, owner, path, argument: 2);
            code.Emit(OpCodes.Ldfld, field);
            code.Emit(OpCodes.Call, IsListRoom(field) ? MapRoomMethod : MapMethod);
            code.Emit(OpCodes.Castclass, fieldType);
        }

        code.Emit(OpCodes.Stfld, field);
    }

    // Loads where the fields along the path live: in the object itself, or in the struct within it, or in the array's element.
    private static void Address(ILGenerator code, Place owner, List<FieldInfo> path, int argument)
    {
        code.Emit(OpCodes.Ldarg, (short)argument);
        if (owner.Element is { } index)
        {
            code.Emit(OpCodes.Castclass, owner.Type.MakeArrayType());
            code.Emit(OpCodes.Ldloc, index);
            code.Emit(OpCodes.Ldelema, owner.Type);
        }
        else
            code.Emit(OpCodes.Castclass, owner.Type);
        foreach (var step in path)
            code.Emit(OpCodes.Ldflda, step);
    }

    private readonly record struct Place(Type Type, LocalBuilder? Element);
}

/// <summary>
/// A field that a copy renewed by a <see cref="TemplatePool"/> keeps as it stands, rather than taking a new copy's value: a count
/// of the object's lives, which references kept from an earlier life compare.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptThroughRenewalAttribute : Attribute;
