namespace Orvex;

/// <summary>Where a remote call runs.</summary>
public enum FunctionReceivers : byte
{
    Target,
    All,
    Server,
}

/// <summary>Marks a behaviour's method as callable from other peers.</summary>
[AttributeUsage(AttributeTargets.Method)]
public abstract class RpcAttribute : Attribute
{
    /// <summary>Otherwise only the server and the object's owner may call it.</summary>
    public bool canCallByEveryone;

    /// <summary>The server drops the call when a client sends it, even the owner: it announces something that the server decides.</summary>
    public bool serverOnly;
}

/// <summary>Runs on the server.</summary>
public sealed class ServerRpcAttribute : RpcAttribute;

/// <summary>Runs on the server and on every client that sees the object.</summary>
public sealed class AllRpcAttribute : RpcAttribute;

/// <summary>Runs on one chosen client.</summary>
public sealed class TargetRpcAttribute : RpcAttribute;

/// <summary>Runs wherever the caller says.</summary>
public sealed class ElasticRpcAttribute : RpcAttribute;
