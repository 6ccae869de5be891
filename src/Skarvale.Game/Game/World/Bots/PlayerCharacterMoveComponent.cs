namespace Skarvale;

/// <summary>A bot's senses and legs: it tells the rules what is near, and carries out the reaction that they choose.</summary>
public partial class PlayerCharacterMoveComponent : BaseGameEntityComponent<BasePlayerCharacterEntity>
{
    private const int BossTimeStart = 120;

    /// <summary>A hero strikes only its nearest enemy, so without a limit it would wait for ever on one that stays behind a wall.</summary>
    private const float WallPatience = 2;

    private float attackDistance;
    private bool isInBossTime;
    private float walledOffSince;

    public PlayerCharacterActivityComponent? activityComponent { get; private set; }
    public RuleBasedAI? RuleAI { get; private set; }
    public NearbyBattleEntityDetector ItemDropEntityDetector { get; set; } = null!;

    public override void EntityAwake()
    {
        var holder = new SceneObject(Name + "_ItemDropEntityDetector");
        holder.Transform.SetParent(Transform, keepWorldPose: false);
        var detector = ItemDropEntityDetector = holder.Add<NearbyBattleEntityDetector>();
        detector.character = Entity;
        detector.findPlayer = detector.findOnlyAlivePlayers = detector.findPlayerToAttack = true;
        detector.findMonster = detector.findOnlyAliveMonsters = detector.findMonsterToAttack = true;
        detector.findItemDrop = true;
        detector.MakeRoomFor(BattleManager.Instance.memberList.Count);
    }

    public override void EntityStart() => activityComponent = Get<PlayerCharacterActivityComponent>();

    public override void EntityUpdate()
    {
        if (Entity.IsDead())
        {
            thinkBoss = false;
            return;
        }

        isInBossTime = RunningMap.RunTime > BossTimeStart && BattleManager.Instance.isBossMode;
        ItemDropEntityDetector.detectingRadius = attackDistance = Entity.GetAttackDistance(false);
        if (HasExpItem())
            Entity.PickUpDropsInReach();
    }

    public override void EntityOnDestroy()
    {
        ItemDropEntityDetector.OrNull()?.SceneObject.Destroy();
        SetBuleAI(null);
        ForgetPlaces();
    }

    public void SetBuleAI(RuleBasedAI? ai)
    {
        RuleAI = ai;
        Entity.onLevelUp.RemoveListener(RandomSkillUpgrade);
        if (ai != null)
            Entity.onLevelUp.AddListener(RandomSkillUpgrade);
    }

    /// <summary>Only a lone hero is tested for being hidden or behind a wall; a crowd counts until the bot tires of waiting for it.</summary>
    public bool HasEnemy()
    {
        var detector = ItemDropEntityDetector;
        BaseCharacterEntity? looked = null;
        bool isLookedBehindWall = false;
        if (detector.characters is not [var nearest, ..])
            walledOffSince = Clock.Time;
        else if (nearest.IsAlive() && !(isLookedBehindWall = IsBehindWall(looked = nearest)))
            walledOffSince = Clock.Time;

        // The lone rival is most often the nearest, whose sight was just tested.
        if (detector.players is [var rival] && (rival.IsHide() || (rival == looked ? isLookedBehindWall : IsBehindWall(rival))))
            return false;
        return (detector.players.Count > 0 || detector.monsters.Count > 0) && Clock.Time - walledOffSince < WallPatience;
    }

    public bool HasExpItem() => ItemDropEntityDetector.itemDrops.Count > 0;

    /// <summary>Against a newcomer's hero, bots miss most of their upgrades.</summary>
    public void RandomSkillUpgrade()
    {
        var facesVeteran = PlayerData.Instance.currHero?.cup >= BattleInstance.Singleton?.AiCanUpSkillLv;
        if (facesVeteran || Rng.Range(1, 100) > 60)
            (Entity as PlayerCharacterEntity)?.RandomSkillUpgrade();
    }

    private bool IsBehindWall(BaseCharacterEntity other) =>
        activityComponent is not { throughWall: true } && Entity.IsSightBlocked(CacheTransform.Position, other, attackDistance);
}
