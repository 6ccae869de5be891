using System.Collections.Concurrent;
using System.Reflection;

namespace Orvex;

/// <summary>The networked members of one behaviour class, in the order that gives every peer the same element ids.</summary>
internal sealed class BehaviourLayout
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Lazy<BehaviourLayout>> ByType = [];
    private static int isPrepared;

    private readonly Type type;
    private readonly MethodInfo[] methods;

    /// <summary>What is wrong with the class, written to the log by the first behaviour that uses the layout, on the main thread.</summary>
    private List<string>? complaints;

    private BehaviourLayout(Type type)
    {
        this.type = type;
        methods = [.. Members(level => level.GetMethods(Declared))];
        FieldInfo[] fields = [.. Members(level => level.GetFields(Declared)).DistinctBy(field => field.Name)];
        SyncFields = ByName<OrvexSyncField>(fields);
        SyncLists = ByName<OrvexSyncList>(fields);
        MarkedFields = [.. fields.Except(SyncFields).Except(SyncLists).Where(field => field.IsDefined(typeof(SyncFieldAttribute))).Select(Mark)];
        Functions =
        [
            .. Marked<ElasticRpcAttribute>(FunctionReceivers.Server),
            .. Marked<ElasticRpcAttribute>(FunctionReceivers.All),
            .. Marked<ElasticRpcAttribute>(FunctionReceivers.Target),
            .. Marked<ServerRpcAttribute>(FunctionReceivers.Server),
            .. Marked<AllRpcAttribute>(FunctionReceivers.All),
            .. Marked<TargetRpcAttribute>(FunctionReceivers.Target),
        ];
        for (int i = 0; i < Functions.Length; i++)
            FunctionPlaces.TryAdd(Functions[i].Key, i);
    }

    public FieldInfo[] SyncFields { get; }
    public FieldInfo[] SyncLists { get; }
    public MarkedField[] MarkedFields { get; }
    public FunctionDefinition[] Functions { get; }

    /// <summary>Where each receiver and name first comes in <see cref="Functions"/>: a later one of the same is refused.</summary>
    public Dictionary<(FunctionReceivers Receivers, string Name), int> FunctionPlaces { get; } = [];

    public static BehaviourLayout Of(Type type)
    {
        BehaviourLayout layout = ByType.GetOrAdd(type, Lazy).Value;
        if (Interlocked.Exchange(ref layout.complaints, null) is { } complaints)
            complaints.ForEach(complaint => Logging.LogError(type.Name, complaint));
        return layout;
    }

    /// <summary>
    /// Works out the layout of every networked class on another core, once a process, and compiles the codecs of what their calls
    /// and synced fields carry. Reflecting over a hero's class and all that it inherits, and compiling its codecs,
    /// takes time which the first hero to enter a battle would pay for in the middle of its frame.
    /// </summary>
    public static void PrepareAhead()
    {
        if (Interlocked.Exchange(ref isPrepared, 1) != 0)
            return;

        Task.Run(static () =>
        {
            HashSet<Type> carried = [];
            foreach (Type type in TypeCatalog.All)
            {
                if (type.IsSubclassOf(typeof(OrvexBehaviour)) && !type.IsAbstract && !type.ContainsGenericParameters)
                    ByType.GetOrAdd(type, Lazy).Value.CarriedTypes(carried);
            }

            foreach (Type value in carried)
            {
                if (!value.IsByRef && !value.IsPointer && !value.ContainsGenericParameters)
                    ValueCodec.OfSingleOrArray(value).Rehearse();
            }
        });
    }

    /// <summary>The types of the values that the class's calls and synced fields and lists carry.</summary>
    private void CarriedTypes(HashSet<Type> into)
    {
        foreach (var function in Functions)
            into.UnionWith(function.ParameterTypes);
        foreach (var field in MarkedFields)
            into.Add(field.Field.FieldType);
        foreach (var field in SyncFields.Concat(SyncLists))
        {
            for (var level = field.FieldType; level is not null; level = level.BaseType)
            {
                if (level.IsGenericType && level.GetGenericTypeDefinition() is var open
                    && (open == typeof(OrvexSyncField<>) || open == typeof(OrvexSyncList<>)))
                    into.Add(level.GenericTypeArguments[0]);
            }
        }
    }

    /// <summary>A layout that is being worked out is waited for, not worked out twice.</summary>
    private static Lazy<BehaviourLayout> Lazy(Type type) => new(() => new BehaviourLayout(type));

    private static FieldInfo[] ByName<T>(FieldInfo[] fields) =>
    [
        .. fields.Where(field => field.FieldType.IsAssignableTo(typeof(T)))
            .OrderBy(field => field.Name, StringComparer.OrdinalIgnoreCase)
            .ThenBy(field => field.Name, StringComparer.Ordinal),
    ];

    /// <summary>The most derived class first, and within a class as declared.</summary>
    private IEnumerable<T> Members<T>(Func<Type, T[]> declaredIn)
        where T : MemberInfo
    {
        for (var level = type; level != typeof(OrvexBehaviour); level = level.BaseType!)
        {
            foreach (var member in declaredIn(level).OrderBy(member => member.MetadataToken))
                yield return member;
        }
    }

    private IEnumerable<FunctionDefinition> Marked<TMark>(FunctionReceivers receivers)
        where TMark : RpcAttribute =>
        from method in methods.Where(method => method.IsDefined(typeof(TMark), false) && ReturnsNothing(method)).DistinctBy(method => method.Name)
        let isForEveryone = method.GetCustomAttribute<TMark>(false)!.canCallByEveryone
        orderby isForEveryone
        select new FunctionDefinition(RemoteMethod.Of(method), receivers, isForEveryone);

    private bool ReturnsNothing(MethodInfo method)
    {
        if (method.ReturnType != typeof(void))
            Complain($"Cannot register rpc [{method.Name}] return type must be void");
        return method.ReturnType == typeof(void);
    }

    private MarkedField Mark(FieldInfo field)
    {
        var settings = field.GetCustomAttribute<SyncFieldAttribute>()!;
        var hook = Array.Find(methods, method => method.Name == settings.hook
            && method.ReturnType == typeof(void)
            && method.GetParameters() is [var only]
            && only.ParameterType == field.FieldType);
        if (hook is null && settings.hook != "")
        {
            Complain($"Cannot find invoking function named [{settings.hook}] from [{type.FullName}], "
                + "FYI the function must has 1 parameter with the same type with the field.");
        }

        return new MarkedField(field, settings, hook);
    }

    private void Complain(string complaint) => (complaints ??= []).Add(complaint);

    internal sealed record MarkedField(FieldInfo Field, SyncFieldAttribute Settings, MethodInfo? Hook);
}
