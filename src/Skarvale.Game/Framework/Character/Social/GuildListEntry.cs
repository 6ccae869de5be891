/*
 * Carries one guild of a search result, with a set of flags that tells which optional fields
 * follow. One Transfer method serves both directions, so writer and reader go through the fields
 * in the same order.
 */
namespace Quorvane;

/// <summary>Which optional fields a guild list entry carries.</summary>
[Flags]
public enum GuildListFieldOptions
{
    /// <summary>
    /// Each flag is a single bit, so they combine by addition: Score and Rank together are 4 + 32 =
    /// 36.
    /// </summary>
    None = 0,
    GuildMessage = 1,
    GuildMessage2 = 2,
    Score = 4,
    Options = 8,
    AutoAcceptRequests = 16,
    Rank = 32,
    CurrentMembers = 64,
    MaxMembers = 128,
    /// <summary>
    /// The sum of the eight bits from 1 to 128; a ninth flag would be 256 and All would have to
    /// grow with it.
    /// </summary>
    All = 255,
}

/// <summary>A guild as a search lists it.</summary>
public struct GuildListEntry() : INetSerializable
{
    public int Id;
    public string GuildName = "";
    public short Level;
    public GuildListFieldOptions FieldOptions;
    public string GuildMessage = "";
    public string GuildMessage2 = "";
    public int Score;
    public string Options = "";
    public bool AutoAcceptRequests;
    public int Rank;
    public int CurrentMembers;
    public int MaxMembers;

    public void Serialize(NetDataWriter writer) => Transfer(new Wire(writer));

    public void Deserialize(NetDataReader reader) => Transfer(new Wire(reader));

    private void Transfer(Wire wire)
    {
        wire.Packed(ref Id);
        wire.Text(ref GuildName);
        wire.Packed(ref Level);
        // Has to come before the optional fields, because the reader decides by it which of them
        // to expect. A field whose flag is missing is not sent and keeps the value it had at the
        // receiver.
        wire.Value(ref FieldOptions);
        if (FieldOptions.HasFlag(GuildListFieldOptions.GuildMessage))
            wire.Text(ref GuildMessage);
        if (FieldOptions.HasFlag(GuildListFieldOptions.GuildMessage2))
            wire.Text(ref GuildMessage2);
        if (FieldOptions.HasFlag(GuildListFieldOptions.Score))
            wire.Packed(ref Score);
        if (FieldOptions.HasFlag(GuildListFieldOptions.Options))
            wire.Text(ref Options);
        if (FieldOptions.HasFlag(GuildListFieldOptions.AutoAcceptRequests))
            wire.Flag(ref AutoAcceptRequests);
        if (FieldOptions.HasFlag(GuildListFieldOptions.Rank))
            wire.Packed(ref Rank);
        if (FieldOptions.HasFlag(GuildListFieldOptions.CurrentMembers))
            wire.Packed(ref CurrentMembers);
        if (FieldOptions.HasFlag(GuildListFieldOptions.MaxMembers))
            wire.Packed(ref MaxMembers);
    }
}
