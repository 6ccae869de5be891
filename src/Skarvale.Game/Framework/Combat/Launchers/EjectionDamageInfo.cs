namespace Quorvane;

/// <summary>A launcher kind that refuses every use. Bouncing shots are made with <see cref="MissileEjectionDamageEntity"/>.</summary>
public class EjectionDamageInfo : BaseCustomDamageInfo
{
    public override Transform GetDamageTransform(BaseCharacterEntity attacker, bool isLeftHand) => throw Refusal();

    public override float GetDistance() => throw Refusal();

    public override float GetFov() => throw Refusal();

    protected override void Launch(in DamageLaunch launch) => throw Refusal();

    private static NotSupportedException Refusal() =>
        new($"{nameof(EjectionDamageInfo)} launches nothing. Use a missile with a {nameof(MissileEjectionDamageEntity)} instead.");
}

/// <summary>The component that goes with <see cref="EjectionDamageInfo"/>. It has no behaviour.</summary>
public class EjectionDamageEntity : Component;
