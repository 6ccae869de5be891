using System.Reflection;

namespace Skarvale.Engine;

public abstract partial class ColliderBase
{
    private static readonly Dictionary<Type, bool> StayListenerTypes = [];

    private int componentsAtLastLook;
    private bool wantsTriggerStay;

    /// <summary>Most overlaps last long and interest nobody, so "stay" goes only to objects that override it.</summary>
    internal bool WantsTriggerStay
    {
        get
        {
            var components = SceneObject.Components;
            if (componentsAtLastLook == components.Count)
                return wantsTriggerStay;
            componentsAtLastLook = components.Count;
            wantsTriggerStay = false;
            for (int i = 0; i < components.Count; i++)
                wantsTriggerStay |= ListensToStay(components[i].GetType());
            return wantsTriggerStay;
        }
    }

    /// <summary>Tells the enabled components of this collider's object.</summary>
    internal void Announce(in Contact contact)
    {
        for (int i = 0; i < SceneObject.Components.Count && contact.Other.IsAlive(); i++)
        {
            Component listener = SceneObject.Components[i];
            if (!listener.IsActiveAndEnabled)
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

    private static bool ListensToStay(Type type)
    {
        if (!StayListenerTypes.TryGetValue(type, out bool listens))
        {
            listens = Overrides(nameof(OnTriggerStay), typeof(Collider)) || Overrides(nameof(OnTriggerStay2D), typeof(Collider2D));
            StayListenerTypes.Add(type, listens);
        }
        return listens;

        bool Overrides(string callback, Type parameter) =>
            type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, [parameter])?.DeclaringType != typeof(Component);
    }
}
