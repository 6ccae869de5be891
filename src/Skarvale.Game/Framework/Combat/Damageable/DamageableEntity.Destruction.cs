namespace Quorvane;

public abstract partial class DamageableEntity
{
    /// <summary>The server has ended this life, and the remains wait to be removed. A respawn clears it.</summary>
    protected bool isDestroyed;

    /// <summary>On the server, takes the last hit points. True only the first time in a life.</summary>
    protected bool TryBeginDestruction()
    {
        if (!IsServer)
            return false;

        CurrentHp = 0;
        if (isDestroyed)
            return false;

        isDestroyed = true;
        return true;
    }
}
