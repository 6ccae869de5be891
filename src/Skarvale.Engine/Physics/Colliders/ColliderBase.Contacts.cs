using System.Collections.Concurrent;
using System.Reflection;

namespace Skarvale.Engine;

public abstract partial class ColliderBase
{
    // Content is built on several threads at the start, and its components are attached as they are built.
    private static readonly ConcurrentDictionary<Type, Hearing> ListenerTypes = [];

    private int componentsAtLastLook;
    private Hearing heard;

    [Flags]
    private enum Hearing
    {
        None = 0,
        EnterOrExit = 1,
        Stay = 2,
    }

    /// <summary>
    /// Whether a component whose class overrides a "stay" callback was ever attached. Every attached component's class is
    /// looked at, so until one is, no collider wants "stay".
    /// </summary>
    internal static bool IsStayEverHeard { get; private set; }

    /// <summary>Most overlaps last long and interest nobody, so "stay" goes only to objects that override it.</summary>
    internal bool WantsTriggerStay => (Heard & Hearing.Stay) != 0;

    /// <summary>Whether a component on this collider's object, enabled or not, overrides a trigger callback.</summary>
    internal bool HearsTriggers => Heard != Hearing.None;

    private Hearing Heard
    {
        get
        {
            var components = SceneObject.ComponentList;
            if (componentsAtLastLook == components.Count)
                return heard;
            componentsAtLastLook = components.Count;
            heard = Hearing.None;
            for (int i = 0; i < components.Count; i++)
                heard |= HearingOf(components[i].GetType());
            return heard;
        }
    }

    /// <summary>Whether a component of this class overrides a trigger callback, and so may care about pairs that nobody else hears.</summary>
    internal static bool HearsTriggersOf(Type type) => HearingOf(type) != Hearing.None;

    internal void HearersChanged()
    {
        componentsAtLastLook = -1;
        World.RequestPairs(this);
    }

    /// <summary>
    /// Tells the enabled components of this collider's object. A trigger's news is not handed to those whose trigger callbacks
    /// are the empty ones: a character's object holds dozens of components and hears of every volume it enters and leaves.
    /// </summary>
    internal void Announce(in Contact contact)
    {
        var components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count && contact.Other.IsAlive(); i++)
        {
            Component listener = components[i];
            if ((contact.IsTrigger && !listener.HearsTriggerCallbacks) || !listener.IsActiveAndEnabled)
                continue;
            try
            {
                Deliver(listener, contact);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private protected abstract void Deliver(Component listener, in Contact contact);

    private static Hearing HearingOf(Type type)
    {
        if (!ListenerTypes.TryGetValue(type, out Hearing listens))
        {
            listens = (Overrides(nameof(OnTriggerStay), typeof(Collider)) || Overrides(nameof(OnTriggerStay2D), typeof(Collider2D)) ? Hearing.Stay : 0)
                | (Overrides(nameof(OnTriggerEnter), typeof(Collider)) || Overrides(nameof(OnTriggerEnter2D), typeof(Collider2D))
                    || Overrides(nameof(OnTriggerExit), typeof(Collider)) || Overrides(nameof(OnTriggerExit2D), typeof(Collider2D))
                    ? Hearing.EnterOrExit : 0);
            lock (ListenerTypes)
            {
                ListenerTypes[type] = listens;
                IsStayEverHeard |= (listens & Hearing.Stay) != 0;
            }
        }
        return listens;

        bool Overrides(string callback, Type parameter) =>
            type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, [parameter])?.DeclaringType != typeof(Component);
    }
}
