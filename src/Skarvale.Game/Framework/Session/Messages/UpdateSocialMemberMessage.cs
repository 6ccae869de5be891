/*
 * Describes one change to a member list, sending the type and group id and then as much of the
 * character as the type needs; Clear sends none.
 */
namespace Quorvane;

/// <summary>A change to the members of a party or guild.</summary>
public sealed class UpdateSocialMemberMessage : WireRecord
{
    public enum UpdateType : byte
    {
        Add,
        Update,
        Remove,
        Clear,
    }

    public UpdateType type;
    public int socialId;
    public SocialCharacterData character = new();

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref type);
        wire.Packed(ref socialId);
        switch (type)
        {
            case UpdateType.Add or UpdateType.Update:
                wire.Value(ref character);
                break;
            case UpdateType.Remove:
                // Only the id travels, so the character's other fields are not filled in.
                wire.Text(ref character.id);
                break;
        }
    }
}
