/*
 * Holds the items of both hands and sends them as one unit, right hand first. The work is left to
 * the items themselves, each of which writes its own owner flag.
 */
namespace Quorvane;

/// <summary>One weapon set: what the two hands hold.</summary>
public sealed class EquipWeapons : INetSerializable, INetSerializableWithElement
{
    public CharacterItem rightHand = new();
    public CharacterItem leftHand = new();

    /// <summary>
    /// Returns a reference to the field itself, so assigning to the result replaces the item in
    /// that hand.
    /// </summary>
    internal ref CharacterItem Hand(bool isLeftHand) => ref isLeftHand ? ref leftHand : ref rightHand;

    public void Validate()
    {
        rightHand ??= new CharacterItem();
        leftHand ??= new CharacterItem();
    }

    public void Serialize(NetDataWriter writer) => Serialize(writer, true);

    public void Serialize(NetDataWriter writer, OrvexElement? element) => Serialize(writer, RecordFormat.IsForOwner(element));

    public void Serialize(NetDataWriter writer, bool isOwnerClient)
    {
        RequireSendable();
        rightHand.Serialize(writer, isOwnerClient);
        leftHand.Serialize(writer, isOwnerClient);
    }

    public void Deserialize(NetDataReader reader, OrvexElement? element) => Deserialize(reader);

    public void Deserialize(NetDataReader reader)
    {
        ReadHand(reader, ref rightHand);
        ReadHand(reader, ref leftHand);
    }

    internal void RequireSendable()
    {
        // Null hands are filled first, so the checks here and the writing that follows can use
        // both without a test.
        Validate();
        rightHand.RequireSendable();
        leftHand.RequireSendable();
    }

    private static void ReadHand(NetDataReader reader, ref CharacterItem hand)
    {
        // Reading into the shared empty item would change it for everyone.
        if (hand.IsEmpty())
            hand = new CharacterItem();
        // A hand that already holds an item is updated in place and keeps whatever the stream
        // leaves out.
        hand.Deserialize(reader);
    }
}
