namespace Quorvane;

/// <summary>A missile that circles its shooter: the distance is its radius, and the speed its degrees per second.</summary>
public class Hero8DamageEntity : MissileDamageEntity
{
    private BaseCharacterEntity? attackerCharacter;
    private float angularSpeed;
    private float aroundRadius;
    private float angled;

    /// <summary>Every orb starts at the same point of its circle: where one starts must not hang on how long the copy flew before.</summary>
    protected override void OnSetup()
    {
        angled = 0f;
        angularSpeed = missileSpeed;
        aroundRadius = missileDistance;
        attackerCharacter = instigator.FindEntity<BaseCharacterEntity>();
    }

    protected override void OnPhysicsStep()
    {
        if (!attackerCharacter.IsAlive())
            return;

        angled = (angled + angularSpeed * Clock.PhysicsStep) % 360f;
        var (sin, cos) = MathF.SinCos(angled * Maths.DegToRad);
        Transform.Position = attackerCharacter.Transform.Position + new Vector3(sin, 0f, cos) * aroundRadius;
    }
}
