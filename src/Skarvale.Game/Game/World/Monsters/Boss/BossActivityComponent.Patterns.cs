/*
 * Holds the boss's three attack patterns, each a routine that waits, warns and then casts.
 * PreparePatterns has to run first: it sorts the boss's skills by their ids and makes the markers
 * that the rain shows. The Play methods may be called every frame, as each starts its pattern only
 * when the previous run is over. The ray aims by changing lookAtDirection, towards which
 * EntityUpdate turns the boss. EndPatterns stops everything and undoes what a half-finished
 * pattern left behind.
 */
namespace Skarvale;

public partial class BossActivityComponent
{
    /// <summary>
    /// Sets both the number of markers and the most places struck per volley, so four volleys make
    /// at most 32 strikes.
    /// </summary>
    private const int StrikesPerVolley = 8;
    private const int Volleys = 4;

    public float squareSizeX;
    public float squareSizeZ;

    private readonly List<SceneObject> targetList = [];
    private readonly List<BaseSkill> queueSkillList = [];
    private BossSkillPos[] PosTransform = [];
    private BaseSkill? queueSkill0;
    private BaseSkill? queueSkillRay;
    private Routine? areaPattern;
    private Routine? rayPattern;
    private Routine? rainPattern;
    private bool isSkilling;

    public void PlayAreaSkill()
    {
        if (IsOver(areaPattern))
            areaPattern = StartRoutine(AreaPattern());
    }

    public void PlayRaySkill()
    {
        if (IsOver(rayPattern) && queueSkillRay != null)
            rayPattern = StartRoutine(RayPattern(queueSkillRay));
    }

    public void PlayRandomedPosSkill()
    {
        if (IsOver(rainPattern) && queueSkill0 != null)
            rainPattern = StartRoutine(RainPattern(queueSkill0));
    }

    /// <summary>
    /// True for a pattern that was never started as well as for one that has finished.
    /// </summary>
    private static bool IsOver(Routine? pattern) => pattern is not { IsDone: false };

    private void PreparePatterns()
    {
        PosTransform = Scenes.FindAll<BossSkillPos>();
        foreach (var skill in Entity.GetSkills().Keys.Where(skill => !skill.IsPassive))
        {
            if (skill.Id.Contains("BossArea"))
                queueSkillList.Add(skill);
            else if (skill.Id == "BossSkill0")
                queueSkill0 = skill;
            else if (skill.Id == "BossRaySkill")
                queueSkillRay = skill;
        }

        // Without a marker prefab targetList stays empty, and the strikes of the rain then fall
        // unannounced.
        if (queueSkill0 is not BaseAreaSkill { targetObjectPrefab: { } targetObjectPrefab })
            return;

        for (var i = 0; i < StrikesPerVolley; i++)
            targetList.Add(Template.CloneInactive(targetObjectPrefab));
    }

    private void EndPatterns()
    {
        // The routines stop first, so none can show a marker or raise the flag again after the
        // clean-up. This is called every frame while the boss is dead, hence the check on
        // isSkilling before the shared flag is written.
        StopAllRoutines();
        HideWarnings();
        if (isSkilling)
            SetSkilling(false);
    }

    private void SetSkilling(bool value) => BattleManager.Instance.bossIsSkilling = isSkilling = value;

    /// <summary>An alarm, then one blast after another around the boss.</summary>
    private IEnumerator<Wait> AreaPattern()
    {
        // Nine seconds of quiet, one of alarm and two per skill: with three area skills the
        // pattern lasts 16 seconds.
        yield return Wait.Seconds(9f);
        SetSkilling(true);
        EventBus.Raise(AppEvent.ON_BOSS_BATTLE);
        yield return Wait.Seconds(1f);
        foreach (var skill in queueSkillList)
        {
            Cast(skill, Entity.OpponentAimTransform.Position);
            yield return Wait.Seconds(2f);
        }

        SetSkilling(false);
    }

    /// <summary>A wind-up, then a ray that sweeps to one side, to the other and back to the front.</summary>
    private IEnumerator<Wait> RayPattern(BaseSkill ray)
    {
        yield return Wait.Seconds(7.5f);
        Entity.CharacterModel.PlayWeaponChargeClip(0, true);
        yield return Wait.Seconds(2.5f);
        var side = Rng.Range(0, 100) > 50 ? 1 : -1;
        // The turn begins together with the ray, which has ten seconds of wind-up behind it and
        // burns through two sweeps of five seconds each.
        SweepTo(side);
        Cast(ray, Entity.OpponentAimTransform.Position);
        yield return Wait.Seconds(5f);
        SweepTo(-side);
        yield return Wait.Seconds(5f);
        lookAtDirection = damageDirection;
    }

    /// <summary>Volleys of strikes on marked places, each shown a second ahead.</summary>
    private IEnumerator<Wait> RainPattern(BaseSkill strike)
    {
        // Ten seconds of waiting and four volleys of 2.5 seconds make 20 seconds in all.
        yield return Wait.Seconds(10f);
        for (var volley = 0; volley < Volleys; volley++)
        {
            var points = DrawStrikePoints();
            // Zip ends with the shorter list: with five places in the scene five markers are shown
            // and the other three stay hidden.
            foreach (var (marker, point) in targetList.Zip(points))
            {
                marker.Transform.Position = point;
                marker.SetActive(true);
            }

            yield return Wait.Seconds(1f);
            HideWarnings();
            foreach (var point in points)
                Cast(strike, point);
            yield return Wait.Seconds(1.5f);
        }
    }

    private Vector3[] DrawStrikePoints()
    {
        // Shuffled anew for each volley and then cut to eight, so no place is used twice within
        // one volley. Fewer places simply give fewer strikes.
        PosTransform.Shuffle();
        return [.. PosTransform.Take(StrikesPerVolley).Select(anchor => anchor.Transform.Position + GameArea.RandomOffset(squareSizeX, squareSizeZ))];
    }

    /// <summary>
    /// Measured from the fixed front and not from the present heading, so the second sweep crosses
    /// the front: from 75 degrees on one side to 70 on the other is a turn of 145.
    /// </summary>
    private void SweepTo(int side) => lookAtDirection = Quaternion.Euler(0f, side * Rng.Range(60, 90), 0f) * damageDirection;

    // Straight to the component: the entity would refuse a cast while another is running.
    private void Cast(BaseSkill skill, Vector3 aim) => Entity.UseSkillComponent.UseSkill(skill.DataId, false, 0, AimPosition.CreatePosition(aim));

    private void HideWarnings()
    {
        foreach (var marker in targetList)
            marker.OrNull()?.SetActive(false);
    }
}
