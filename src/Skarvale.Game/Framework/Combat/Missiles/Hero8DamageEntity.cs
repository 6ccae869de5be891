namespace Quorvane;

/// <summary>A missile that circles its shooter: the distance is its radius, and the speed its degrees per second.</summary>
public class Hero8DamageEntity : MissileDamageEntity
{
    // The shooter, in its life: the orb stops circling when that ends.
    private Living<BaseCharacterEntity> attackerCharacter;
    private float angularSpeed;
    private float aroundRadius;

    // Kept between uses, so that successive orbs start at different points of the circle.
    private float angled;

    protected override void OnSetup()
    {
        angularSpeed = missileSpeed;
        aroundRadius = missileDistance;
        attackerCharacter = Living.Of(instigator.FindEntity<BaseCharacterEntity>());
    }

    protected override void OnPhysicsStep()
    {
        if (attackerCharacter.Value is not { } shooter)
            return;

        angled = (angled + angularSpeed * Clock.PhysicsStep) % 360f;
        var (sin, cos) = MathF.SinCos(angled * Maths.DegToRad);
        Transform.Position = shooter.Transform.Position + new Vector3(sin, 0f, cos) * aroundRadius;
    }
}
