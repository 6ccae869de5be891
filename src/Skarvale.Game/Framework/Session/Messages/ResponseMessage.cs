namespace Quorvane;

/// <summary>The answer to a request: what to tell the player, if anything, and then the results.</summary>
public abstract class ResponseMessage : WireRecord
{
    public UITextKeys message;

    protected virtual bool HasResult => true;

    protected sealed override void Transfer(Wire wire)
    {
        wire.Packed(ref message);
        if (HasResult)
            TransferResult(wire);
    }

    protected virtual void TransferResult(Wire wire)
    {
    }
}

/// <summary>An answer that carries either a message or its results.</summary>
public abstract class GatedResponseMessage : ResponseMessage
{
    protected override bool HasResult => message == UITextKeys.NONE;
}
