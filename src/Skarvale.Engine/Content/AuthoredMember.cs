using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Skarvale.Engine;

/// <summary>A field or property that content sets and cloning copies.</summary>
public sealed class AuthoredMember
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> ByType = [];

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;
    private Action<object, object>? copyAcross;

    private AuthoredMember(MemberInfo member)
    {
        (field, property) = (member as FieldInfo, member as PropertyInfo);
        Name = member.Name;
        Type = field?.FieldType ?? property!.PropertyType;
        IsFilledInPlace = field?.IsInitOnly ?? !property!.CanWrite;
        var authored = member.GetCustomAttribute<AuthoredAttribute>();
        IsMain = authored?.Main == true;
        IsShared = authored?.Shared == true;
    }

    public string Name { get; }
    public Type Type { get; }
    public bool IsMain { get; }

    /// <summary>Whether copies share the template's value: see <see cref="AuthoredAttribute.Shared"/>.</summary>
    public bool IsShared { get; }

    /// <summary>A field, whose reading runs no code of its class.</summary>
    public bool IsField => this.field is not null;

    /// <summary>Whether <see cref="CopyAcross"/> serves: a field, or a property with both its accessors, of a class.</summary>
    internal bool CanCopyAcross => this.field is { } plain
        ? plain.DeclaringType is { IsValueType: false }
        : property!.DeclaringType is { IsValueType: false } && property.GetMethod is not null && property.SetMethod is not null;

    /// <summary>A read-only member keeps its instance, which receives the values.</summary>
    public bool IsFilledInPlace { get; }

    /// <summary>Base classes first; within a class, fields and then properties as declared.</summary>
    public static AuthoredMember[] Of(Type type) => ByType.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } parent ? Of(parent) : [],
        .. type.GetFields(Declared).Where(IsAuthored).Select(each => new AuthoredMember(each)),
        .. type.GetProperties(Declared).Where(each => each.IsDefined(typeof(AuthoredAttribute), false)).Select(each => new AuthoredMember(each)),
    ]);

    /// <summary>Content may write a name in either case; an exact match wins.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.FindLast(Of(type), member => member.Name == name)
        ?? Array.FindLast(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public object? Get(object owner) => field is null ? property!.GetValue(owner) : field.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (field is null)
            property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        else
            field.SetValue(owner, value);
    }

    /// <summary>
    /// Sets the member of <paramref name="copy"/> to that of <paramref name="source"/>, the value as it stands, by code made for
    /// the member at its first use: <see cref="Get"/> and <see cref="Set"/> box every value on the way. The owners are of a class
    /// that declares or inherits the member, and the member is written (not <see cref="IsFilledInPlace"/>) and can be read.
    /// </summary>
    internal void CopyAcross(object source, object copy) => (copyAcross ??= MakeCopyAcross())(source, copy);

    /// <summary>
    /// Makes the code of <see cref="CopyAcross"/> and, for a field, runs it on <paramref name="blank"/> alone, which changes nothing,
    /// so that the runtime compiles it on this thread. A property's accessors may do more than store, so they are left to the first copy.
    /// </summary>
    internal void RehearseCopyAcross(object blank)
    {
        var copier = copyAcross ??= MakeCopyAcross();
        if (field is not null)
            copier(blank, blank);
    }

    private Action<object, object> MakeCopyAcross()
    {
        var owner = (field?.DeclaringType ?? property!.DeclaringType)!;
        var copier = new DynamicMethod("Copy" + Name, null, [typeof(object), typeof(object)], restrictedSkipVisibility: true);
        var code = copier.GetILGenerator();
        code.Emit(OpCodes.Ldarg_1);
        code.Emit(OpCodes.Castclass, owner);
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Castclass, owner);
        if (field is not null)
        {
            code.Emit(OpCodes.Ldfld, field);
            code.Emit(OpCodes.Stfld, field);
        }
        else
        {
            code.Emit(OpCodes.Callvirt, property!.GetGetMethod(nonPublic: true)!);
            code.Emit(OpCodes.Callvirt, property.GetSetMethod(nonPublic: true)!);
        }

        code.Emit(OpCodes.Ret);
        return copier.CreateDelegate<Action<object, object>>();
    }

    private static bool IsAuthored(FieldInfo field) =>
        field.IsDefined(typeof(AuthoredAttribute))
        || field.IsPublic && !field.IsDefined(typeof(NotAuthoredAttribute)) && !field.FieldType.IsSubclassOf(typeof(Delegate));
}
