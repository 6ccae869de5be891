namespace Skarvale.Services;

/// <summary>The kinds of message in a union's chat.</summary>
internal enum MessageKind
{
    Talk,
    Event,
    Trade,
}

/// <summary>The first value of an event message.</summary>
internal enum UnionEvent
{
    Created = 1,
    Joined,
    Left,
    Promoted,
    Demoted,
    Applied = 11,
}

/// <summary>A message in a union's chat. The values of a trade are the hero and count offered, then those wanted.</summary>
internal sealed record Message(int Seq, long Sent, int Sender, string SenderName, MessageKind Kind, string? Text, int[]? Values)
{
    public bool IsApplication => Kind == MessageKind.Event && Values is [(int)UnionEvent.Applied, ..];
    public bool IsOffer => Kind == MessageKind.Trade;

    public Drop Offered() => Drop.Fragments(Values![0], Values[1]);

    public Drop Wanted() => Drop.Fragments(Values![2], Values[3]);

    public object View() => new
    {
        seq = Seq,
        tim = Sent,
        msg = new
        {
            s = new { c = 0, s = new[] { SenderName, $"{Sender}" } },
            d = new { c = Kind, s = Text is null ? null : new[] { Text }, i = Values },
        },
    };
}
