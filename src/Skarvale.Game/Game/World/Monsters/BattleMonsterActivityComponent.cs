namespace Skarvale;

/// <summary>A monster of the battle modes: it goes where the mode sends it, and is not drawn far from the local hero.</summary>
public class BattleMonsterActivityComponent : MonsterActivityComponent, ITransformWatcher
{
    private const string DemoMapId = "MapDemo1";
    private const float WaveHuntDistance = 100f;

    private static readonly Vector3 TowerPosition = new(-0.67f, 0f, 8.27f);
    private static readonly Vector2 ViewHalfSize = new(16f, 25f);

    private float VisualRange;
    private bool isVisible = true;

    // What the last look at the hero saw: whose pose, at which of its versions, and whether this monster has moved since.
    private Transform? seenHero;
    private uint seenHeroVersion;
    private bool hasMovedSinceSeen = true;
    private bool isWatching;

    // Its steps wait between waves and search farther, which rests only while counting take no note of.
    protected override bool StepsAsTheFrameworks => GetType() == typeof(BattleMonsterActivityComponent);

    protected override float SearchRange => Entity.Summoner != null ? base.SearchRange : VisualRange;

    public override void EntityStart()
    {
        base.EntityStart();
        if (CharacterDatabase is { } data)
            (VisualRange, followTargetDuration) = (data.VisualRange, data.hatetime);
    }

    /// <summary>Looks again only once the hero or the monster has moved, as nothing else decides what it sees.</summary>
    public override void EntityLateUpdate()
    {
        base.EntityLateUpdate();
        if (GameInstance.PlayingCharacterEntity.OrNull() is not { } hero)
            return;

        var heroPose = hero.Transform;
        if (!hasMovedSinceSeen && heroPose == seenHero && heroPose.Version == seenHeroVersion)
            return;

        var own = CacheTransform;
        if (!isWatching)
            own.AddWatcher(this);
        (isWatching, hasMovedSinceSeen) = (true, false);

        // Reading the pose has the transform tell of the next move.
        var gap = Vector3.Abs(own.Position - heroPose.Position);
        (seenHero, seenHeroVersion) = (heroPose, heroPose.Version);
        SetVisible(RunningMap.Mode == PvpMode.GreatBattle || (gap.X < ViewHalfSize.X && gap.Z < ViewHalfSize.Y));
    }

    public override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        if (isWatching)
            CacheTransform.RemoveWatcher(this);
        isWatching = false;
    }

    void ITransformWatcher.OnMoved() => hasMovedSinceSeen = true;

    public override void RandomWanderDestination()
    {
        Entity.SetTargetEntity(null);
        if (RunningMap.IsBetweenGreatBattleWaves)
            return;

        var destination = PlaceNearHome(GameArea.RandomOffset(randomWanderDistance * 2f, randomWanderDistance * 2f));
        if (RunningMap.Mode == PvpMode.Cooperation || RunningMap.Id == DemoMapId)
            destination = TowerPosition.WithY(destination.Y);
        if (RunningMap.Mode == PvpMode.GreatBattle && Entity.FindNearestEnemy(WaveHuntDistance, orNeutral: true) is { } enemy)
            destination = enemy.Transform.Position.WithY(destination.Y);
        WanderTo(destination);
    }

    public override bool FindEnemy() => !RunningMap.IsBetweenGreatBattleWaves && base.FindEnemy();

    private void SetVisible(bool visible)
    {
        if (visible == isVisible)
            return;

        isVisible = visible;
        using var renderers = Scratch<Renderer>.Rent();
        GetAllInChildren(renderers.List, includeInactive: true);
        foreach (var renderer in renderers.List)
            renderer.ForcedOff = !visible;
    }
}
