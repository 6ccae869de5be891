/*
 * Passes contact news to the callbacks that component classes override. ColliderBase.Announce
 * walks an object's components, skips those whose HearsTriggerCallbacks is false when the contact
 * is a trigger's, and through Deliver calls Receive, which picks one callback by phase and trigger
 * flag. The trigger callbacks are looked up by reflection as non-public instance methods whose
 * declaring type is compared with Component, so their accessibility, parameter types and declaring
 * class all matter to that test.
 */
namespace Skarvale.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Kept per instance, so the shared dictionary of types is asked once for a component and not
    /// at every trigger contact.
    /// </summary>
    private TriggerHearing triggerHearing;

    private enum TriggerHearing : byte
    {
        /// <summary>
        /// Must stay the zero value: a new component's field starts here, and that makes the first
        /// read do the lookup.
        /// </summary>
        Unknown,
        None,
        Some,
    }

    /// <summary>Whether this component's class overrides a trigger callback: those of the others are empty.</summary>
    internal bool HearsTriggerCallbacks
    {
        get
        {
            if (triggerHearing == TriggerHearing.Unknown)
                triggerHearing = ColliderBase.HearsTriggersOf(GetType()) ? TriggerHearing.Some : TriggerHearing.None;
            return triggerHearing == TriggerHearing.Some;
        }
    }

    internal void Receive(Collider other, in Contact contact)
    {
        var collision = new Collision(other, contact.Point, contact.Normal, contact.Impulse);
        switch (contact.Phase)
        {
            // The guarded cases must precede the plain ones: an Enter with IsTrigger false fails
            // this guard and goes on to the Enter case below.
            case ContactPhase.Enter when contact.IsTrigger:
                OnTriggerEnter(other);
                break;
            case ContactPhase.Stay when contact.IsTrigger:
                OnTriggerStay(other);
                break;
            case ContactPhase.Exit when contact.IsTrigger:
                OnTriggerExit(other);
                break;
            case ContactPhase.Enter:
                OnCollisionEnter(collision);
                break;
            case ContactPhase.Stay:
                OnCollisionStay(collision);
                break;
            case ContactPhase.Exit:
                OnCollisionExit(collision);
                break;
        }
    }

    internal void Receive(Collider2D other, in Contact contact)
    {
        var collision = new Collision2D(other, contact.Point.XY, contact.Normal.XY, contact.Impulse.XY);
        switch (contact.Phase)
        {
            case ContactPhase.Enter when contact.IsTrigger:
                OnTriggerEnter2D(other);
                break;
            case ContactPhase.Stay when contact.IsTrigger:
                OnTriggerStay2D(other);
                break;
            case ContactPhase.Exit when contact.IsTrigger:
                OnTriggerExit2D(other);
                break;
            case ContactPhase.Enter:
                OnCollisionEnter2D(collision);
                break;
            case ContactPhase.Stay:
                OnCollisionStay2D(collision);
                break;
            case ContactPhase.Exit:
                OnCollisionExit2D(collision);
                break;
        }
    }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Also called when the other collider was switched off, but not when it was destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Solid contacts are not filtered by override: Announce hands them to each enabled component,
    /// so an empty body here is really called.
    /// </summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    protected virtual void OnCollisionStay(Collision collision) { }

    protected virtual void OnCollisionExit(Collision collision) { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    protected virtual void OnTriggerStay2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    protected virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected virtual void OnCollisionStay2D(Collision2D collision) { }

    protected virtual void OnCollisionExit2D(Collision2D collision) { }
}
