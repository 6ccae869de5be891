using System.Diagnostics.CodeAnalysis;

namespace Orvex;

/// <summary>The object's behaviours and their elements. An element's id is its place in the list of its kind.</summary>
public sealed partial class OrvexIdentity
{
    public bool IsSetupBehaviours { get; private set; }
    public OrvexBehaviour[] Behaviours { get; private set; } = [];
    public List<OrvexBehaviour> SyncBehaviours { get; } = [];
    public List<OrvexSyncField> SyncFields { get; } = [];
    public List<OrvexSyncList> SyncLists { get; } = [];
    public List<OrvexFunction> NetFunctions { get; } = [];

    // Lists of due fields go back and forth between the objects that have some, so that spawning many objects allocates none.
    private static readonly Stack<List<OrvexSyncField>> SpareDueLists = [];

    private bool preparesCalls;

    /// <summary>The fields written since they last sent, and those that must be looked at every step.</summary>
    private List<OrvexSyncField>? dueFields;

    // The three find an element of this object by its number, or nothing when it names another object.
    // A number beyond this object's elements throws InvalidDataException: whoever sent it is at fault.
    public OrvexSyncField? GetSyncField(OrvexElementInfo info) => Find(SyncFields, info, "sync field");
    public OrvexSyncList? GetSyncList(OrvexElementInfo info) => Find(SyncLists, info, "sync list");
    public OrvexFunction? GetNetFunction(OrvexElementInfo info) => Find(NetFunctions, info, "net function");

    /// <summary>
    /// Makes the room for the values of every function of the object rather than at each one's first call: now, or, asked
    /// from a behaviour's set-up, once every behaviour has registered its functions.
    /// </summary>
    public void PrepareCalls()
    {
        if (!IsSetupBehaviours)
        {
            preparesCalls = true;
            return;
        }

        foreach (var function in NetFunctions)
            function.PrepareArguments();
    }

    public bool TryGetBehaviour<T>(byte behaviourIndex, [NotNullWhen(true)] out T? behaviour)
        where T : OrvexBehaviour => (behaviour = behaviourIndex < Behaviours.Length ? Behaviours[behaviourIndex] as T : null) is not null;

    public OrvexBehaviour? ProcessSyncBehaviour(byte behaviourIndex, NetDataReader reader)
    {
        if (TryGetBehaviour(behaviourIndex, out OrvexBehaviour? behaviour))
            behaviour.Deserialize(reader);
        return behaviour;
    }

    /// <param name="connectionId">The receiver, since some values tell their owner more than others.</param>
    public void WriteInitialSyncFields(NetDataWriter writer, long connectionId)
    {
        foreach (var field in SyncFields)
        {
            field.SendingConnectionId = connectionId;
            if (!field.doNotSyncInitialDataImmediately)
                field.Serialize(writer);
        }
    }

    public void ReadInitialSyncFields(NetDataReader reader)
    {
        // The lists' whole contents follow, on top of whatever a template or an earlier spawn left in them.
        foreach (var list in SyncLists)
            list.ClearForTransfer();
        foreach (var field in SyncFields)
        {
            if (!field.doNotSyncInitialDataImmediately)
                field.Deserialize(reader, isInitial: true);
        }
    }

    public void SendInitSyncFields(long connectionId)
    {
        foreach (var field in SyncFields)
        {
            if (field.doNotSyncInitialDataImmediately)
                field.SendUpdate(isInitial: true, connectionId, DeliveryMethod.ReliableOrdered);
        }
    }

    public void SendInitSyncLists(long connectionId)
    {
        foreach (var list in SyncLists)
        {
            if (list.forOwnerOnly && connectionId != ConnectionId)
                continue;

            for (int i = 0; i < list.Count; i++)
                list.SendOperation(connectionId, OrvexSyncList.Operation.Insert, i);
        }
    }

    public void InitTransform(Vector3 position, Quaternion rotation)
    {
        foreach (var behaviour in Behaviours)
            behaviour.InitTransform(position, rotation);
    }

    public void OnSetOwnerClient(bool isOwnerClient)
    {
        foreach (var behaviour in Behaviours)
            behaviour.OnSetOwnerClient(isOwnerClient);
    }

    public void OnStartServer() => Array.ForEach(Behaviours, static behaviour => behaviour.OnStartServer());
    public void OnStartClient() => Array.ForEach(Behaviours, static behaviour => behaviour.OnStartClient());
    public void OnStartOwnerClient() => Array.ForEach(Behaviours, static behaviour => behaviour.OnStartOwnerClient());

    public void NetworkUpdate(float deltaTime)
    {
        if (!IsSpawned)
            return;

        if (Clock.PhysicsTime >= destroyTime)
        {
            NetworkDestroy();
            return;
        }

        UpdateDueFields(deltaTime);
        foreach (var behaviour in SyncBehaviours)
            behaviour.NetworkUpdate(deltaTime);
    }

    /// <summary>
    /// Steps the listed fields that may have something to send, as a pass over the whole list in its order would: a field that a
    /// callback changes on the way is stepped now if it comes later in that order, and at the next step otherwise.
    /// </summary>
    internal void MarkDue(OrvexSyncField field)
    {
        if (dueFields is null)
            WakeStep(RepeatingStep.PhysicsStep);
        (dueFields ??= SpareDueLists.TryPop(out var spare) ? spare : []).Add(field);
    }

    private void UpdateDueFields(float deltaTime)
    {
        if (dueFields is not { } due)
            return;

        for (int last = -1; NextDueAfter(last) is { } field; last = field.ElementId)
        {
            if (IsListed(field))
                field.NetworkUpdate(deltaTime);
        }

        int kept = 0;
        for (int i = 0; i < due.Count; i++)
        {
            var field = due[i];
            if (IsListed(field) && (field.IsPolled || field.HasUpdate()))
                due[kept++] = field;
            else
                field.IsDue = false;
        }

        due.RemoveRange(kept, due.Count - kept);
        if (due.Count > 0)
            return;

        SpareDueLists.Push(due);
        dueFields = null;
    }

    private bool IsListed(OrvexSyncField field) =>
        ((uint)field.ElementId < SyncFields.Count && SyncFields[field.ElementId] == field) || SyncFields.Contains(field);

    private OrvexSyncField? NextDueAfter(int elementId)
    {
        OrvexSyncField? next = null;
        foreach (var field in dueFields!)
        {
            if (field.ElementId > elementId && (next is null || field.ElementId < next.ElementId))
                next = field;
        }

        return next;
    }

    private void SetupBehaviours()
    {
        if (IsSetupBehaviours)
            return;

        // Inactive children count too: what is switched on may differ between peers, and the numbering must not.
        Behaviours = GetAllInChildren<OrvexBehaviour>(includeInactive: true);
        if (Behaviours.Length > byte.MaxValue)
            throw new InvalidOperationException($"{Name} has more than {byte.MaxValue} networked behaviours.");

        MakeRoomForElements();
        for (byte i = 0; i < Behaviours.Length; i++)
        {
            Behaviours[i].Setup(i);
            if (Behaviours[i].CanSyncBehaviour())
                SyncBehaviours.Add(Behaviours[i]);
        }

        if (SyncBehaviours.Count > 0)
            WakeStep(RepeatingStep.PhysicsStep);

        IsSetupBehaviours = true;
        if (preparesCalls)
            PrepareCalls();
    }

    /// <summary>Sizes the lists of elements once for what the behaviours' classes declare, rather than doubling them on the way.</summary>
    private void MakeRoomForElements()
    {
        int fields = 0, lists = 0, functions = 0;
        foreach (var behaviour in Behaviours)
        {
            var layout = BehaviourLayout.Of(behaviour.ClassType);
            (fields, lists, functions) =
                (fields + layout.SyncFields.Length + layout.MarkedFields.Length, lists + layout.SyncLists.Length, functions + layout.Functions.Length);
        }

        SyncFields.EnsureCapacity(SyncFields.Count + fields);
        SyncLists.EnsureCapacity(SyncLists.Count + lists);
        NetFunctions.EnsureCapacity(NetFunctions.Count + functions);
    }

    private T? Find<T>(List<T> elements, OrvexElementInfo info, string kind)
        where T : OrvexElement
    {
        if (info.objectId != ObjectId)
            return null;
        if ((uint)info.elementId < elements.Count)
            return elements[info.elementId];

        throw new InvalidDataException($"Cannot find {kind}: {info.elementId}.");
    }
}
