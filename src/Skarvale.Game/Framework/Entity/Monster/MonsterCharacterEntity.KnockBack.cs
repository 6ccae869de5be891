/*
 * Pushes a monster straight away from its attacker for a configured time. BeatBack fixes direction
 * and speed once and raises the flag, here and on the movement; StepBeatBack, run in the physics
 * step, shifts the position until the time is spent and then gives control back to the navigation
 * agent. Hits during a push do not restart it.
 */
namespace Quorvane;

public partial class MonsterCharacterEntity
{
    private bool isBeatBack;
    private float beatBackLeftTime;
    private Vector3 beatBackDirection;

    public float BeatBackSpeed { get; private set; }

    /// <summary>Pushes the monster away from the attacker, unless it is being pushed already.</summary>
    public void BeatBack(IGameEntity? attacker)
    {
        if (!attacker.IsAlive() || isBeatBack || characterDatabase.BeatBackTime == 0f || Movement is not NavMeshEntityMovement movement)
            return;

        beatBackLeftTime = characterDatabase.BeatBackTime;
        BeatBackSpeed = characterDatabase.BeatBackSpeed + ((attacker.Entity as BaseCharacterEntity)?.GetCaches().Stats.beatBackSpeed ?? 0f);
        beatBackDirection = (Transform.Position - attacker.Entity.Transform.Position).Normalized;
        isBeatBack = movement.isBeatBack = true;
    }

    private void StepBeatBack()
    {
        if (!isBeatBack || Movement is not NavMeshEntityMovement movement)
            return;

        var agent = movement.CacheNavMeshAgent;
        agent.Speed = 0f;
        Transform.Position += beatBackDirection * BeatBackSpeed * Clock.PhysicsStep;
        beatBackLeftTime -= Clock.PhysicsStep;
        // A time of 0.05 with a step of 0.02 runs 0.03, 0.01, -0.01, so the push lasts three
        // steps.
        if (beatBackLeftTime >= 0f)
            return;

        beatBackLeftTime = 0f;
        isBeatBack = movement.isBeatBack = false;
        agent.Speed = GetMoveSpeed();
        var velocity = agent.Velocity;
        // The position was moved directly, so the agent is set down there; the velocity read
        // before is put back after.
        agent.Warp(Transform.Position);
        agent.Velocity = velocity;
    }
}
