namespace Quorvane;

/// <summary>A text for the player.</summary>
public sealed class GameMessage : WireRecord
{
    public UITextKeys message;

    protected override void Transfer(Wire wire) => wire.Packed(ref message);
}

/// <summary>The map that the server runs.</summary>
public sealed class UpdateMapInfoMessage : WireRecord
{
    public string mapId = "";

    protected override void Transfer(Wire wire) => wire.Text(ref mapId);
}

/// <summary>The server's time of day.</summary>
public sealed class UpdateTimeOfDayMessage : WireRecord
{
    public float timeOfDay;

    protected override void Transfer(Wire wire) => wire.Fixed(ref timeOfDay);
}

/// <summary>All members of a group.</summary>
public sealed class UpdateSocialMembersMessage : WireRecord
{
    public int id;
    public SocialCharacterData[] members = [];

    protected override void Transfer(Wire wire)
    {
        wire.Fixed(ref id);
        wire.Array(ref members);
    }
}
