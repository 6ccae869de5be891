namespace Orvex;

/// <summary>How a request ended.</summary>
public enum AckResponseCode : byte
{
    Success,

    /// <summary>Nobody answered: the time ran out, the request could not be sent, or its connection stopped first.</summary>
    Timeout,
    Error,
    Unimplemented,
}

/// <summary>Serves a request and answers it through <paramref name="result"/>, at once or later.</summary>
public delegate Task RequestDelegate<TRequest, TResponse>(
    RequestHandlerData requestHandler, TRequest request, RequestProceedResultDelegate<TResponse> result);

/// <summary>Sends the answer to a request.</summary>
public delegate void RequestProceedResultDelegate<TResponse>(
    AckResponseCode responseCode, TResponse response, SerializerDelegate? responseExtraSerializer = null);

/// <summary>
/// Receives the answer to a request, once, and never inside the call that sends it (unless that request is not registered).
/// After a time-out or a refusal the record is blank.
/// </summary>
public delegate void ResponseDelegate<TResponse>(ResponseHandlerData responseHandler, AckResponseCode responseCode, TResponse response);

/// <summary>Who asked. The reader stands after the request record.</summary>
public readonly record struct RequestHandlerData(
    ushort RequestType, uint RequestId, TransportHandler TransportHandler, long ConnectionId, NetDataReader Reader);

/// <summary>Who answered. The reader stands after the response record; there is none when nobody answered.</summary>
public readonly record struct ResponseHandlerData(uint RequestId, TransportHandler TransportHandler, long ConnectionId, NetDataReader? Reader);

/// <summary>The outcome of an awaited request.</summary>
public readonly record struct AsyncResponseData<TResponse>(ResponseHandlerData RequestHandler, AckResponseCode ResponseCode, TResponse Response);
