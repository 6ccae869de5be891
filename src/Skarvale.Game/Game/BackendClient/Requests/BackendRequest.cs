namespace Skarvale;

/// <summary>One request to the backend. Every copy of it carries the same id, so that a resend cannot pay twice.</summary>
public sealed class BackendRequest(string address, Action<Json> handler)
{
    /// <summary>The whole URL. The login's holds the account's secret: never log it.</summary>
    public string Address { get; internal set; } = address;

    public Action<Json> Handler => handler;
    public string Tag => handler.Method.Name;
    public string Id { get; private init; } = Guid.NewGuid().ToString("N");
    public bool NeedsSession { get; init; }

    /// <summary>
    /// What a request in the player's name asks, without the login that it names: its address is made anew under the login
    /// in force when it goes out.
    /// </summary>
    internal (string Path, (string Key, object Value)[] Query)? Asked { get; init; }

    /// <summary>Runs when the request ends without reaching its handler.</summary>
    public Action? OnFailed { get; set; }

    /// <summary>Why it ended without reaching its handler, once it has.</summary>
    public RequestFailure? Failure { get; internal set; }

    public bool IsDone { get; internal set; }
    internal int CopiesInFlight { get; set; }

    /// <summary>The same request, to be sent again after this one failed: the backend answers a repeat as it did the first.</summary>
    public BackendRequest Again() => new(Address, handler) { Id = Id, NeedsSession = NeedsSession, Asked = Asked };
}

/// <summary>Why a request failed: in words for the player, and for the log.</summary>
/// <param name="IsAnswered">The service took the request and answered it, so that sending it again brings the same answer.</param>
public sealed record RequestFailure(string Words, string Why, bool IsAnswered = false);
