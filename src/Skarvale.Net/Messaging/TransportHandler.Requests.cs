namespace Orvex;

/// <summary>
/// Typed requests, each of which ends once: in its answer, or as unanswered (<see cref="AckResponseCode.Timeout"/>) when its
/// time runs out, at the next poll when it cannot be sent, or when its connection stops. A time-out is about the network, so
/// it counts real time: neither a fast-forwarded game nor a slow machine's short game seconds end a request early, and a game
/// that stands still does not keep one waiting for ever.
/// </summary>
public abstract partial class TransportHandler
{
    private readonly Dictionary<ushort, Func<RequestHandlerData, Task>> requestHandlers = [];
    private readonly Dictionary<ushort, ResponseHandler> responseHandlers = [];
    private readonly Dictionary<uint, OrvexRequestCallback> requestCallbacks = [];
    private readonly List<OrvexRequestCallback> expired = [];
    private uint nextRequestId = 1;
    private int run;

    public bool RequestResponseEnabled { get; private set; }
    public ushort RequestMessageType { get; private set; }
    public ushort ResponseMessageType { get; private set; }

    public bool EnableRequestResponse(ushort requestMessageType, ushort responseMessageType)
    {
        if (requestMessageType == responseMessageType
            || messageHandlers.ContainsKey(requestMessageType)
            || messageHandlers.ContainsKey(responseMessageType))
        {
            Logging.LogError(
                Manager.LogTag, "Cannot enable request-response feature, request/response message type must be different and not registered.");
            DisableRequestResponse();
            return false;
        }

        (RequestResponseEnabled, RequestMessageType, ResponseMessageType) = (true, requestMessageType, responseMessageType);
        return true;
    }

    public void DisableRequestResponse() => (RequestResponseEnabled, RequestMessageType, ResponseMessageType) = (false, 0, 0);

    public void RegisterRequestHandler<TRequest, TResponse>(ushort requestType, RequestDelegate<TRequest, TResponse> handler)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new() => requestHandlers[requestType] = request =>
    {
        int askedInRun = run;
        return handler(request, request.Reader.Get<TRequest>(), (code, response, extraSerializer) =>
        {
            // After a restart the same ids name another peer and another request.
            if (askedInRun == run)
                Respond(request, code, response, extraSerializer);
        });
    };

    public void RegisterResponseHandler<TRequest, TResponse>(ushort requestType, ResponseDelegate<TResponse>? handler = null)
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new() => responseHandlers[requestType] = new ResponseHandler(
        typeof(TRequest),
        reader => reader is null ? new TResponse() : reader.Get<TResponse>(),
        (data, code, response) => handler?.Invoke(data, code, (TResponse)response));

    public void UnregisterRequestHandler(ushort requestType) => requestHandlers.Remove(requestType);

    public void UnregisterResponseHandler(ushort requestType) => responseHandlers.Remove(requestType);

    internal bool SendRequest<TRequest>(
        long connectionId,
        ushort requestType,
        TRequest request,
        ResponseDelegate<INetSerializable>? callback,
        int millisecondsTimeout,
        SerializerDelegate? extraSerializer)
        where TRequest : INetSerializable
    {
        uint id = nextRequestId++;
        if (!responseHandlers.TryGetValue(requestType, out var handler) || handler.RequestType != request.GetType())
        {
            callback?.Invoke(new ResponseHandlerData(id, this, -1, null), AckResponseCode.Unimplemented, EmptyMessage.Value);
            Logging.LogError(Manager.LogTag, handler is null
                ? $"Cannot create request. Request type: {requestType} not registered."
                : $"Cannot create request. Request type: {requestType}, {request.GetType().Name} is not valid message type.");
            return false;
        }

        var packet = BeginPacket(RequestMessageType);
        packet.PutPackedUShort(requestType);
        packet.PutPackedUInt(id);
        request.Serialize(packet);
        extraSerializer?.Invoke(packet);
        double deadline = millisecondsTimeout > 0 ? Clock.RealTime + millisecondsTimeout / 1000.0 : double.PositiveInfinity;
        bool isSent = Send(connectionId, 0, DeliveryMethod.ReliableUnordered);

        // Nothing can answer what was never sent, and waiting out the time would make a closed connection look like a slow
        // peer. So it ends at this side's next poll: not inside this call, and after the events already queued, such as the
        // end of the connection that explains it.
        requestCallbacks[id] = new OrvexRequestCallback(id, connectionId, handler, callback, isSent ? deadline : double.NegativeInfinity);
        return isSent;
    }

    /// <summary>
    /// Times out the requests whose time ran out before <paramref name="polledAt"/>, when the events queued until then were
    /// already handled: an answer that came in while a frame stalled is taken, not timed out.
    /// </summary>
    private void ExpireRequests(double polledAt)
    {
        foreach (var pending in requestCallbacks.Values)
        {
            if (pending.Deadline <= polledAt)
                expired.Add(pending);
        }

        foreach (var pending in expired)
        {
            // An earlier one's handler may have stopped the network and forgotten the rest.
            if (requestCallbacks.GetValueOrDefault(pending.RequestId) == pending)
                Complete(pending, AckResponseCode.Timeout, -1, null);
        }

        expired.Clear();
    }

    private void ProceedRequest(long connectionId, NetDataReader reader)
    {
        var request = new RequestHandlerData(reader.GetPackedUShort(), reader.GetPackedUInt(), this, connectionId, reader);
        if (requestHandlers.TryGetValue(request.RequestType, out var handler))
        {
            Watch(handler(request), connectionId).Forget();
            return;
        }

        Respond(request, AckResponseCode.Unimplemented, EmptyMessage.Value, null);
        Manager.Distrust(connectionId, $"Cannot proceed request {request.RequestType} not registered.");
    }

    private async Task Watch(Task serving, long connectionId)
    {
        try
        {
            await serving;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Manager.ReportFailure(e, connectionId);
        }
    }

    private void Respond<TResponse>(RequestHandlerData request, AckResponseCode code, TResponse response, SerializerDelegate? extraSerializer)
    {
        var packet = BeginPacket(ResponseMessageType);
        packet.PutPackedUInt(request.RequestId);
        packet.Put((byte)code);
        packet.PutValue(response);
        extraSerializer?.Invoke(packet);
        Send(request.ConnectionId, 0, DeliveryMethod.ReliableUnordered);
    }

    private void ProceedResponse(long connectionId, NetDataReader reader)
    {
        uint id = reader.GetPackedUInt();
        var code = (AckResponseCode)reader.GetByte();
        if (requestCallbacks.TryGetValue(id, out var pending) && pending.AskedConnectionId == connectionId)
            Complete(pending, code, connectionId, reader);
    }

    /// <summary>Ends a request that has not ended before; whoever ends it takes it off the list, which is how it ends only once.</summary>
    private void Complete(OrvexRequestCallback pending, AckResponseCode code, long connectionId, NetDataReader? reader)
    {
        // A body that cannot be read leaves the request to its time-out.
        var response = pending.ResponseHandler.Read(code is AckResponseCode.Success or AckResponseCode.Error ? reader : null);
        if (requestCallbacks.GetValueOrDefault(pending.RequestId) == pending)
            requestCallbacks.Remove(pending.RequestId);
        var data = new ResponseHandlerData(pending.RequestId, this, connectionId, reader);
        pending.ResponseHandler.Handle(data, code, response);
        pending.ResponseDelegate?.Invoke(data, code, response);
    }

    /// <summary>The network stops or starts: no request asked before can be answered, and ids begin again.</summary>
    private void ForgetRequests()
    {
        nextRequestId = 1;
        run++;
        EndUnanswered([.. requestCallbacks.Values]);
    }

    /// <summary>A connection has gone: what was asked of it can no longer be answered.</summary>
    private protected void ForgetRequestsOf(long connectionId)
    {
        List<OrvexRequestCallback> asked = [];
        foreach (var pending in requestCallbacks.Values)
        {
            if (pending.AskedConnectionId == connectionId)
                asked.Add(pending);
        }

        if (asked.Count > 0)
            EndUnanswered(asked);
    }

    /// <summary>
    /// Ends these requests as unanswered. All leave the list first, so that neither a late answer nor a time-out ends one again,
    /// while the callers, told one by one, may stop the network or ask anew.
    /// </summary>
    private void EndUnanswered(IReadOnlyList<OrvexRequestCallback> ending)
    {
        foreach (var pending in ending)
            requestCallbacks.Remove(pending.RequestId);
        foreach (var pending in ending)
        {
            try
            {
                Complete(pending, AckResponseCode.Timeout, -1, null);
            }
            catch (Exception e)
            {
                // The rest are off the list too, and must still be told.
                Manager.ReportFailure(e, pending.AskedConnectionId);
            }
        }
    }

    private sealed record ResponseHandler(Type RequestType, Func<NetDataReader?, INetSerializable> Read, ResponseDelegate<INetSerializable> Handle);

    /// <summary>A pending request. Compared by identity, since ids repeat from one run to the next.</summary>
    private sealed class OrvexRequestCallback(
        uint id, long asked, ResponseHandler handler, ResponseDelegate<INetSerializable>? callback, double deadline)
    {
        public uint RequestId => id;
        public long AskedConnectionId => asked;
        public ResponseHandler ResponseHandler => handler;
        public ResponseDelegate<INetSerializable>? ResponseDelegate => callback;

        /// <summary>On the real clock; infinite for a request that waits for ever.</summary>
        public double Deadline => deadline;
    }
}
