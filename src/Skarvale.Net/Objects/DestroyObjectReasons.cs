namespace Orvex;

/// <summary>Why an object left a peer.</summary>
public static class DestroyObjectReasons
{
    public const byte RequestedToDestroy = 0;
    public const byte RemovedFromSubscribing = 1;
}
