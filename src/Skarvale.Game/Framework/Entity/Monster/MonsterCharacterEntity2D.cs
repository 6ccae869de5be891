namespace Quorvane;

/// <summary>The monster of a 2D game.</summary>
public class MonsterCharacterEntity2D : BaseMonsterCharacterEntity
{
    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        RequireMovement();
    }
}
