/*
 * Describes one change to a party, with the type and party id first and then the fields for that
 * type. Terminate has no case, so it ends after the id.
 */
namespace Quorvane;

/// <summary>A change to a party. Its type says which fields travel.</summary>
public sealed class UpdatePartyMessage : WireRecord
{
    public enum UpdateType : byte
    {
        Create,
        ChangeLeader,
        Setting,
        Terminate,
    }

    public UpdateType type;
    public int id;
    public bool shareExp;
    public bool shareItem;
    public string characterId = "";

    protected override void Transfer(Wire wire)
    {
        wire.Byte(ref type);
        wire.Fixed(ref id);
        switch (type)
        {
            case UpdateType.Create:
                wire.Flag(ref shareExp);
                wire.Flag(ref shareItem);
                wire.Text(ref characterId);
                break;
            case UpdateType.ChangeLeader:
                wire.Text(ref characterId);
                break;
            // Sends the same two flags as Create but no characterId, which therefore says nothing
            // about the leader here.
            case UpdateType.Setting:
                wire.Flag(ref shareExp);
                wire.Flag(ref shareItem);
                break;
        }
    }
}
