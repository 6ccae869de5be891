namespace Quorvane;

/// <summary>
/// A client role whose operations each turn into one request to the server. Its interface writes each operation once, with the
/// request id that it sends, so that an operation and its id cannot drift apart.
/// </summary>
public interface IClientRequests
{
    OrvexManager Manager { get; }

    protected bool Send<TRequest, TResponse>(ushort requestType, TRequest request, ResponseDelegate<TResponse>? callback)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new() =>
        Manager.ClientSendRequest(requestType, request, callback, OrvexManager.DefaultRequestTimeout);
}
