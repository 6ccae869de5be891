namespace Skarvale;

/// <summary>Tells a countdown when the server's clock has moved on, so that it builds no text in the frames between.</summary>
internal struct SecondHand
{
    private long last;

    public bool HasMoved(out long now)
    {
        now = Util.Now();
        bool hasMoved = now != last;
        last = now;
        return hasMoved;
    }
}
