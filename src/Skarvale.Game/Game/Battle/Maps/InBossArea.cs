namespace Skarvale;

/// <summary>The trigger around the boss, which tells the session whether the local hero stands in it.</summary>
public sealed class InBossArea : Component
{
    protected override void OnTriggerEnter(Collider other) => Report(other, isInside: true);

    protected override void OnTriggerExit(Collider other) => Report(other, isInside: false);

    private static void Report(Collider other, bool isInside)
    {
        if (GameInstance.PlayingCharacterEntity is { } hero && other.Get<DamageableHitBox>()?.Entity == hero)
            BattleManager.Instance.inBossArea = isInside;
    }
}
