namespace Skarvale;

public partial class PlayerCharacterMoveComponent
{
    private const float HuntDistance = 15f;
    private const float WaveHuntDistance = 100f;
    private const int ScoreBattleHuntStart = 6;
    private const int PvpHuntStart = 16;

    /// <summary>Heroes pass through each other, so without it all the wounded would stand on one spot.</summary>
    private const float ShelterSpread = 1.5f;

    public float randomWanderDistance = 2f;

    private Waypoint[] battlePoint = [];
    private Waypoint[] bossPoint = [];
    private SafeArea? safeAreas;

    /// <summary>
    /// The places are looked up when first needed, not as the hero wakes: the copies that the result screen and the lobby show wake
    /// in a battle too, never move, and outlive it, so places that they held would keep the whole battle's scene alive.
    /// </summary>
    private bool hasFoundPlaces;
    private bool isGotoSafe;
    private bool thinkBoss;

    public void DoMovement(string name)
    {
        if (Entity.IsDead() || RunningMap.RunTime <= (int)(BaseGameNetworkManager.CurrentMapInfo?.StartTime ?? 0f))
            return;

        if (Entity.IsStanding())
            isGotoSafe = false;
        else if (isGotoSafe || isInBossTime)
            return;

        switch (name)
        {
            case AIReaction.Attack:
                Entity.StopMove();
                break;
            case AIReaction.MoveForward:
            case AIReaction.GotoSafe when thinkBoss && activityComponent?.SelectedEntity == null:
                RandomMovement();
                break;
            case AIReaction.GotoSafe when !thinkBoss:
                GotoSafeArea();
                break;
            case AIReaction.PickExp when !thinkBoss && ItemDropEntityDetector.itemDrops is [var drop, ..] && drop.IsAlive():
                Entity.WalkTo(drop.Transform.Position);
                break;
            case AIReaction.MoveBack:
                activityComponent?.MoveBack();
                break;
        }
    }

    /// <summary>Sets off for a waypoint or, once the battle is under way, for an enemy close by.</summary>
    public void RandomMovement()
    {
        if (!Entity.IsStanding())
            return;

        var mode = RunningMap.Mode;
        if (mode == PvpMode.Boss && !thinkBoss)
            thinkBoss = isInBossTime ? Rng.Range(1, 1000) > 499 : Rng.Range(1, 1000) < 101;

        FindPlaces();
        var waypoints = mode == PvpMode.Boss && thinkBoss ? bossPoint : battlePoint;
        if (waypoints.Length == 0)
            return;

        var destination = waypoints[Rng.Range(0, waypoints.Length)].Transform.Position
            + GameArea.RandomOffset(randomWanderDistance * 2f, randomWanderDistance * 2f);
        var isWaveOn = mode == PvpMode.Cooperation && RunningMap.IsGreatBattleRunning;
        if ((isWaveOn ? Entity.FindNearestEnemy(WaveHuntDistance) : FindPrey(mode)) is { } enemy)
            Entity.WalkTo(enemy.Transform.Position.WithY(destination.Y));
        else if (!isWaveOn)
            Entity.WalkTo(destination);
    }

    public void GotoSafeArea()
    {
        FindPlaces();
        if (!safeAreas.IsAlive())
            return;

        thinkBoss = false;
        isGotoSafe = true;
        var offset = Rng.InsideCircle;
        Entity.WalkTo(safeAreas.Transform.Position + new Vector3(offset.X, 0f, offset.Y).Normalized * ShelterSpread);
    }

    /// <summary>Flees the way the target is facing, by half the attack distance.</summary>
    public void FarAwayMonster()
    {
        if (Entity.GetTargetEntity() is not { } target)
            return;

        var away = target.Transform.Forward;
        if (!Entity.IsPlayingActionAnimation())
            Entity.SetLookRotation(Quaternion.LookRotation(away));
        Entity.WalkTo(CacheTransform.Position + away * (attackDistance / 2f));
    }

    private BaseCharacterEntity? FindPrey(PvpMode? mode)
    {
        var isHunting = mode switch
        {
            PvpMode.None => BattleManager.Instance.BattleTime >= ScoreBattleHuntStart,
            PvpMode.Pvp => BattleManager.Instance.BattleTime >= PvpHuntStart,
            _ => false,
        };
        return isHunting ? Entity.FindNearestEnemy(MathF.Max(attackDistance, HuntDistance)) : null;
    }

    /// <summary>
    /// The hero outlives its battle where something still names it, such as the played hero; places held then would keep the
    /// whole of that battle's scene alive.
    /// </summary>
    private void ForgetPlaces() => (battlePoint, bossPoint, safeAreas, hasFoundPlaces) = ([], [], null, false);

    private void FindPlaces()
    {
        if (hasFoundPlaces)
            return;

        hasFoundPlaces = true;
        var waypoints = Scenes.FindAll<Waypoint>();
        battlePoint = Array.FindAll(waypoints, waypoint => waypoint.PosType == BatlleType.Battlle);
        bossPoint = Array.FindAll(waypoints, waypoint => waypoint.PosType == BatlleType.Boss);
        safeAreas = Scenes.Find<SafeArea>();
    }
}
