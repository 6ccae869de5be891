/*
 * Pairs requests with responses in both directions. Registering puts the request handler on the
 * side that answers and the response handler on the side that asks, under one request type. The
 * sending methods all end in SendRequest of the asking side and return its result. The typed
 * overloads adapt their callback through Untyped, and the async ones turn that callback into a
 * task through Await.
 */
namespace Orvex;

/// <summary>Requests in either direction. A time-out of 0 waits for ever.</summary>
public partial class OrvexManager
{
    /// <summary>
    /// In milliseconds, so 30 seconds.
    /// </summary>
    public const int DefaultRequestTimeout = 30000;

    /// <summary>
    /// True only when both sides accept. The client goes first, and if it refuses, the server is
    /// not asked. Both get the same two message types, since each side reads what the other sends.
    /// </summary>
    public bool EnableRequestResponse(ushort requestMessageType, ushort responseMessageType) =>
        Client.EnableRequestResponse(requestMessageType, responseMessageType)
        && Server.EnableRequestResponse(requestMessageType, responseMessageType);

    public void DisableRequestResponse()
    {
        Client.DisableRequestResponse();
        Server.DisableRequestResponse();
    }

    /// <summary>
    /// TRequest and TResponse apply to both registrations, so the asking and answering sides agree
    /// on how the bodies are read. The response handler may be left out, in which case null is
    /// registered.
    /// </summary>
    public void RegisterRequestToServer<TRequest, TResponse>(
        ushort reqType, RequestDelegate<TRequest, TResponse> requestHandlerDelegate, ResponseDelegate<TResponse>? responseHandlerDelegate = null)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new()
    {
        Server.RegisterRequestHandler(reqType, requestHandlerDelegate);
        Client.RegisterResponseHandler<TRequest, TResponse>(reqType, responseHandlerDelegate);
    }

    public void RegisterRequestToClient<TRequest, TResponse>(
        ushort reqType, RequestDelegate<TRequest, TResponse> requestHandlerDelegate, ResponseDelegate<TResponse>? responseHandlerDelegate = null)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new()
    {
        Client.RegisterRequestHandler(reqType, requestHandlerDelegate);
        Server.RegisterResponseHandler<TRequest, TResponse>(reqType, responseHandlerDelegate);
    }

    /// <summary>
    /// Undoes both halves of RegisterRequestToServer, so it must not be used for a type registered
    /// with RegisterRequestToClient, whose halves sit on the opposite sides.
    /// </summary>
    public void UnregisterRequestToServer(ushort reqType)
    {
        Server.UnregisterRequestHandler(reqType);
        Client.UnregisterResponseHandler(reqType);
    }

    public void UnregisterRequestToClient(ushort reqType)
    {
        Client.UnregisterRequestHandler(reqType);
        Server.UnregisterResponseHandler(reqType);
    }

    public bool ClientSendRequest<TRequest>(
        ushort requestType,
        TRequest request,
        ResponseDelegate<INetSerializable>? responseDelegate = null,
        int millisecondsTimeout = DefaultRequestTimeout,
        SerializerDelegate? extraRequestSerializer = null)
        where TRequest : INetSerializable =>
        Client.SendRequest(OrvexClient.ServerId, requestType, request, responseDelegate, millisecondsTimeout, extraRequestSerializer);

    /// <summary>
    /// The callback has no default here, so a call that leaves it out binds to the overload with
    /// one type parameter. Pass TResponse to get the answer already cast.
    /// </summary>
    public bool ClientSendRequest<TRequest, TResponse>(
        ushort requestType,
        TRequest request,
        ResponseDelegate<TResponse>? responseDelegate,
        int millisecondsTimeout = DefaultRequestTimeout,
        SerializerDelegate? extraRequestSerializer = null)
        where TRequest : INetSerializable
        where TResponse : INetSerializable, new() =>
        Client.SendRequest(OrvexClient.ServerId, requestType, request, Untyped(responseDelegate), millisecondsTimeout, extraRequestSerializer);

    public bool ServerSendRequest<TRequest>(
        long connectionId,
        ushort requestType,
        TRequest request,
        ResponseDelegate<INetSerializable>? responseDelegate = null,
        int millisecondsTimeout = DefaultRequestTimeout,
        SerializerDelegate? extraRequestSerializer = null)
        where TRequest : INetSerializable =>
        Server.SendRequest(connectionId, requestType, request, responseDelegate, millisecondsTimeout, extraRequestSerializer);

    /// <summary>
    /// As with the client's typed overload, Untyped makes the callback fit SendRequest, which takes
    /// a delegate over INetSerializable.
    /// </summary>
    public bool ServerSendRequest<TRequest, TResponse>(
        long connectionId,
        ushort requestType,
        TRequest request,
        ResponseDelegate<TResponse>? responseDelegate,
        int millisecondsTimeout = DefaultRequestTimeout,
        SerializerDelegate? extraRequestSerializer = null)
        where TRequest : INetSerializable
        where TResponse : INetSerializable, new() =>
        Server.SendRequest(connectionId, requestType, request, Untyped(responseDelegate), millisecondsTimeout, extraRequestSerializer);

    /// <summary>
    /// The lambda drops the bool that the send returns, so the task is completed solely by the
    /// answer delegate. A caller should check the response code in the result, as nothing here
    /// turns a failed request into an exception.
    /// </summary>
    public Task<AsyncResponseData<TResponse>> ClientSendRequestAsync<TRequest, TResponse>(
        ushort requestType, TRequest request, int millisecondsTimeout = DefaultRequestTimeout, SerializerDelegate? extraRequestSerializer = null)
        where TRequest : INetSerializable
        where TResponse : INetSerializable, new() =>
        Await<TResponse>(answer => ClientSendRequest(requestType, request, answer, millisecondsTimeout, extraRequestSerializer));

    public Task<AsyncResponseData<TResponse>> ServerSendRequestAsync<TRequest, TResponse>(
        long connectionId,
        ushort requestType,
        TRequest request,
        int millisecondsTimeout = DefaultRequestTimeout,
        SerializerDelegate? extraRequestSerializer = null)
        where TRequest : INetSerializable
        where TResponse : INetSerializable, new() =>
        Await<TResponse>(answer => ServerSendRequest(connectionId, requestType, request, answer, millisecondsTimeout, extraRequestSerializer));

    /// <summary>
    /// SendRequest wants an untyped delegate, so this wraps the typed one. A response that is null
    /// or of another type is replaced by a new TResponse, so the callback never gets null. For
    /// EnterGameResponseMessage that means a connectionId of 0, which only the code can tell from a
    /// real answer. With a null callback the wrapper does nothing.
    /// </summary>
    private static ResponseDelegate<INetSerializable> Untyped<TResponse>(ResponseDelegate<TResponse>? callback)
        where TResponse : new() => (data, code, response) => callback?.Invoke(data, code, response is TResponse typed ? typed : new TResponse());

    private static Task<AsyncResponseData<TResponse>> Await<TResponse>(Action<ResponseDelegate<TResponse>> send)
    {
        // Created before the send, so that an answer given during the send itself still finds it.
        var answer = new TaskCompletionSource<AsyncResponseData<TResponse>>();
        // SetResult throws if called twice, so the delegate may be called once at most. Code
        // awaiting the task can run inside this call, before SetResult returns.
        send((data, code, response) => answer.SetResult(new AsyncResponseData<TResponse>(data, code, response)));
        return answer.Task;
    }
}
