namespace Quorvane;

/// <summary>The hero of a 2D game.</summary>
public class PlayerCharacterEntity2D : BasePlayerCharacterEntity
{
    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        RequireMovement();
    }
}
