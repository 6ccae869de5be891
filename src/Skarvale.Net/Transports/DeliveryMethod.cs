namespace Orvex;

/// <summary>What a send promises. Order is kept within one channel and method; a sequenced packet that comes late is dropped.</summary>
public enum DeliveryMethod : byte
{
    ReliableUnordered,
    Sequenced,
    ReliableOrdered,
    ReliableSequenced,
    Unreliable,
}
