namespace Quorvane;

/// <summary>Turns a call into one request to the server.</summary>
public abstract class ClientHandlers : ManagerHandlers
{
    protected bool Send<TRequest, TResponse>(ushort requestType, TRequest request, ResponseDelegate<TResponse>? callback)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new() =>
        Manager.ClientSendRequest(requestType, request, callback, OrvexManager.DefaultRequestTimeout);
}
