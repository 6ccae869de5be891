/*
 * Runs the first tutorial battle from the hero's arrival to the return to the lobby. OnStart
 * switches the object off unless this is the tutorial map and the step is still open; otherwise
 * Begin waits for the hero, wounds it and hooks its attack and skill events. OnFrame then moves
 * the hints along from the hero's state, and the first attack or skill, through OnAttacked, opens
 * the second half. When the hero is whole again, StopBattle records the step and closes the
 * battle.
 */
namespace Skarvale;

/// <summary>The first tutorial battle: a wounded hero learns to move, attack and heal, and wins by being whole again.</summary>
public sealed class GuideBattleManager : Component
{
    /// <summary>
    /// Must stay below the hero's full hit points: the battle is won at a full HpRate, so otherwise
    /// the first attack would end it.
    /// </summary>
    private const int StartingHp = 70;

    /// <summary>The hints to approach, to attack, and about experience.</summary>
    public SceneObject node1 = null!, node2 = null!, node3 = null!;
    public SceneObject node2Mask = null!;
    public SceneObject? BattleNode;
    public SceneObject winObj = null!, startObj = null!;

    private SceneObject? node4;
    private BasePlayerCharacterEntity? hero;
    private PlayerCharacterActivityComponent? activityComponent;
    private bool attacked;
    private bool iscomplete;

    protected override void OnStart()
    {
        if (BattleInstance.Singleton is { GuideBattle1: true } || BaseGameNetworkManager.CurrentMapInfo is not { Id: MapIds.FirstTutorial } map)
        {
            SceneObject.SetActive(false);
            return;
        }

        node4 = Scenes.FindObject("AddHpTips");
        node2.SetActive(false);
        node3.SetActive(false);
        BattleNode?.SetActive(false);
        EventBus.Register(AppEvent.ON_SETTLEMENT, OnSettlement);
        StartRoutine(Begin((int)map.StartTime));
    }

    protected override void OnFrame()
    {
        // Nothing happens until Begin has set the hero. The second test keeps StopBattle from
        // being started again on each frame while it waits.
        if (!hero.IsAlive() || iscomplete)
            return;

        if (!attacked)
        {
            // Until the first attack, the hints follow the target: losing it brings the hint to
            // approach back.
            bool hasTarget = activityComponent.OrNull()?.SelectedEntity.IsAlive() == true;
            node1.SetActive(!hasTarget);
            node2.SetActive(hasTarget);
            node2Mask.SetActive(hasTarget);
            return;
        }

        // A kill that is worth exactly one level leaves the experience at 0.
        if (hero.Exp > 0 || hero.Level > 1)
        {
            node2.SetActive(false);
            node3.SetActive(true);
        }
        if (hero.IsInSafeArea)
            node4?.SetActive(false);
        if (hero.HpRate >= 1)
            StartRoutine(StopBattle());
    }

    protected override void OnDisabled()
    {
        EventBus.Unregister(AppEvent.ON_SETTLEMENT, OnSettlement);
        // The hero is still null if this is disabled before Begin got past its wait, and then no
        // routine was hooked.
        if (hero == null)
            return;

        hero.onAttackRoutine -= DevAttackRoutine;
        hero.onUseSkillRoutine -= DevSkillRoutine;
    }

    private IEnumerator<Wait> Begin(int waitTime)
    {
        yield return BattleWorld.HeroArrival;
        hero = GameInstance.PlayingCharacterEntity!;
        activityComponent = hero.Get<PlayerCharacterActivityComponent>();
        hero.CurrentHp = StartingHp;
        hero.onAttackRoutine += DevAttackRoutine;
        hero.onUseSkillRoutine += DevSkillRoutine;

        startObj.SetActive(true);
        // The start time was cut to whole seconds, so 3.5 shows the banner for 3 + 1 = 4 seconds.
        yield return Wait.Seconds(waitTime + 1);
        startObj.SetActive(false);
    }

    private void DevAttackRoutine(
        bool isLeftHand, CharacterItem weapon, int hitIndex, DamageInfo damageInfo, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        AimPosition aimPosition) => OnAttacked();

    private void DevSkillRoutine(
        BaseSkill skill, short level, bool isLeftHand, CharacterItem weapon, int hitIndex, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        uint targetObjectId, AimPosition aimPosition) => OnAttacked();

    private void OnAttacked()
    {
        // Attacks and skills both end up here, and only the first of them counts.
        if (attacked)
            return;

        attacked = true;
        node1.SetActive(false);
        StartRoutine(hideNode2());
    }

    private IEnumerator<Wait> hideNode2()
    {
        node2Mask.SetActive(false);
        // The mask goes at once but the hint stays to be read, unless OnFrame hides it sooner
        // because the hero has gained experience.
        yield return Wait.Seconds(2);
        node2.SetActive(false);
    }

    private void OnSettlement() => CallAfter(3, () => BattleResultUI.Singleton?.Show(1));

    private IEnumerator<Wait> StopBattle()
    {
        iscomplete = true;
        node2.SetActive(false);
        node3.SetActive(false);
        winObj.SetActive(true);
        // OnStart reads this flag, so the tutorial does not run again once it is set.
        BattleInstance.Singleton?.GuideBattle1 = true;
        HttpManager.Instance.SendGuide(1);
        yield return Wait.Seconds(2);

        // The world is frozen and the host stopped before the frame ends, and only then is the
        // home scene loaded.
        BattleWorld.Freeze();
        PoolSystem.Clear();
        BattleManager.Network.CacheDiscovery.StopDiscovery();
        BattleManager.Network.StopHost();
        yield return Wait.EndOfFrame;
        GameInstance.Singleton.LoadHomeScene();
    }
}
