/*
 * Gives a bot its view of nearby enemies and drops, and ties skill upgrades to its rule set.
 * EntityAwake builds a detector on a child object, EntityUpdate fits its radius to the attack
 * distance, and HasEnemy and HasExpItem answer from its lists. SetBuleAI attaches or detaches the
 * rules together with the level-up listener.
 */
namespace Skarvale;

/// <summary>A bot's senses and legs: it tells the rules what is near, and carries out the reaction that they choose.</summary>
public partial class PlayerCharacterMoveComponent : BaseGameEntityComponent<BasePlayerCharacterEntity>
{
    private const int BossTimeStart = 120;

    private float attackDistance;
    private bool isInBossTime;

    public PlayerCharacterActivityComponent? activityComponent { get; private set; }
    public RuleBasedAI? RuleAI { get; private set; }
    public NearbyBattleEntityDetector ItemDropEntityDetector { get; set; } = null!;

    public override void EntityAwake()
    {
        FindPlaces();
        var holder = new SceneObject(Name + "_ItemDropEntityDetector");
        holder.Transform.SetParent(Transform, keepWorldPose: false);
        var detector = ItemDropEntityDetector = holder.Add<NearbyBattleEntityDetector>();
        detector.character = Entity;
        detector.findPlayer = detector.findOnlyAlivePlayers = detector.findPlayerToAttack = true;
        detector.findMonster = detector.findOnlyAliveMonsters = detector.findMonsterToAttack = true;
        detector.findItemDrop = true;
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
        // Refreshed at every update, so the detector's reach follows any change of the attack
        // distance.
        ItemDropEntityDetector.detectingRadius = attackDistance = Entity.GetAttackDistance(false);
        if (HasExpItem())
            Entity.PickUpDropsInReach();
    }

    public override void EntityOnDestroy()
    {
        // The detector may already be destroyed at this point, hence the check before its object
        // is touched.
        ItemDropEntityDetector.OrNull()?.SceneObject.Destroy();
        SetBuleAI(null);
    }

    public void SetBuleAI(RuleBasedAI? ai)
    {
        RuleAI = ai;
        // Removed first in every case, so that swapping one AI for another never leaves two
        // listeners, and null leaves none.
        Entity.onLevelUp.RemoveListener(RandomSkillUpgrade);
        if (ai != null)
            Entity.onLevelUp.AddListener(RandomSkillUpgrade);
    }

    /// <summary>A hero strikes only its nearest enemy. Were one behind a wall to count, the bot would wait there for ever.</summary>
    public bool HasEnemy()
    {
        // A lone rival who is hidden or behind a wall settles the answer as no, even with monsters
        // in reach.
        if (ItemDropEntityDetector.players is [var rival] && (rival.IsHide() || IsBehindWall(rival)))
            return false;
        // Only the first character counts: if it is dead or behind a wall, those after it are not
        // tried.
        return ItemDropEntityDetector.characters is [var nearest, ..] && nearest.IsAlive() && !IsBehindWall(nearest);
    }

    public bool HasExpItem() => ItemDropEntityDetector.itemDrops.Count > 0;

    /// <summary>Against a newcomer's hero, bots miss most of their upgrades.</summary>
    public void RandomSkillUpgrade()
    {
        // If the hero or the battle is missing, the comparison with null is false and the bot
        // counts as facing a newcomer, with roughly four upgrades in ten going through.
        var facesVeteran = PlayerData.Instance.currHero?.cup >= BattleInstance.Singleton?.AiCanUpSkillLv;
        if (facesVeteran || Rng.Range(1, 100) > 60)
            (Entity as PlayerCharacterEntity)?.RandomSkillUpgrade();
    }

    /// <summary>
    /// A bot that passes through walls skips the sight test; without an activity component the test
    /// is made.
    /// </summary>
    private bool IsBehindWall(BaseCharacterEntity other) =>
        activityComponent is not { throughWall: true } && Entity.IsSightBlocked(CacheTransform.Position, other, attackDistance);
}
