namespace Quorvane;

// A Call method answers whether its request went out, so that a caller can tell a refusal at the source from a request that
// the other side will judge. These send and answer yes; a refusal stands before them, as in `CanDoActions() && Sent(...)`,
// so that nothing is made for a call that does not go.
public abstract partial class BaseGameEntity
{
    protected bool Sent(NetFunctionDelegate method)
    {
        RPC(method);
        return true;
    }

    protected bool Sent<T1>(NetFunctionDelegate<T1> method, T1 p1)
    {
        RPC(method, p1);
        return true;
    }

    protected bool Sent<T1, T2>(NetFunctionDelegate<T1, T2> method, T1 p1, T2 p2)
    {
        RPC(method, p1, p2);
        return true;
    }

    protected bool Sent<T1, T2, T3>(NetFunctionDelegate<T1, T2, T3> method, T1 p1, T2 p2, T3 p3)
    {
        RPC(method, p1, p2, p3);
        return true;
    }

    protected bool Sent<T1, T2, T3, T4>(NetFunctionDelegate<T1, T2, T3, T4> method, T1 p1, T2 p2, T3 p3, T4 p4)
    {
        RPC(method, p1, p2, p3, p4);
        return true;
    }

    /// <summary>To the owning client alone.</summary>
    protected bool SentToOwner(NetFunctionDelegate method)
    {
        RPC(method, ConnectionId);
        return true;
    }

    /// <inheritdoc cref="SentToOwner(NetFunctionDelegate)"/>
    protected bool SentToOwner<T1>(NetFunctionDelegate<T1> method, T1 p1)
    {
        RPC(method, ConnectionId, p1);
        return true;
    }
}
