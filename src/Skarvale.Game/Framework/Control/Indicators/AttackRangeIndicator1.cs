namespace Quorvane;

/// <summary>A plain reach ring that sits two levels under its character.</summary>
public class AttackRangeIndicator1 : Component
{
    public Transform rangeRect = null!;

    private BaseCharacterEntity? characterEntity;

    protected override void OnStart() => characterEntity = Transform.Parent?.GetInParents<BaseCharacterEntity>();

    protected override void OnFrame()
    {
        if (characterEntity.IsAlive())
            AttackRangeIndicator.FitRing(rangeRect, characterEntity, Transform.Parent?.Parent);
    }
}
