/*
 * Sends battle-mode monsters to the mode's objective and hides those far from the local hero,
 * leaving the chasing and attacking to its base class. The base update calls the
 * RandomWanderDestination and FindEnemy overrides, so the pause between great-battle waves holds
 * back both new walks and new searches. EntityStart has to run first, since it copies the range
 * that SearchRange gives an unsummoned monster.
 */
namespace Skarvale;

/// <summary>A monster of the battle modes: it goes where the mode sends it, and is not drawn far from the local hero.</summary>
public class BattleMonsterActivityComponent : MonsterActivityComponent
{
    private const string DemoMapId = "MapDemo1";
    private const float WaveHuntDistance = 100f;

    private static readonly Vector3 TowerPosition = new(-0.67f, 0f, 8.27f);
    private static readonly Vector2 ViewHalfSize = new(16f, 25f);

    private float VisualRange;
    private bool isVisible = true;

    protected override float SearchRange => Entity.Summoner != null ? base.SearchRange : VisualRange;

    public override void EntityStart()
    {
        base.EntityStart();
        if (CharacterDatabase is { } data)
            (VisualRange, followTargetDuration) = (data.VisualRange, data.hatetime);
    }

    public override void EntityLateUpdate()
    {
        base.EntityLateUpdate();
        if (GameInstance.PlayingCharacterEntity.OrNull() is not { } hero)
            return;

        // Height does not count. Outside a great battle, gaps of 15 on X and 24 on Z are drawn,
        // while a gap of exactly 16 on X is hidden.
        var gap = Vector3.Abs(CacheTransform.Position - hero.Transform.Position);
        SetVisible(RunningMap.Mode == PvpMode.GreatBattle || (gap.X < ViewHalfSize.X && gap.Z < ViewHalfSize.Y));
    }

    public override void RandomWanderDestination()
    {
        Entity.SetTargetEntity(null);
        if (RunningMap.IsBetweenGreatBattleWaves)
            return;

        // Later choices overwrite earlier ones, and only the height of this first place is kept.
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
        // Inactive children are included so that they already have the right state when they are
        // activated.
        GetAllInChildren(renderers.List, includeInactive: true);
        foreach (var renderer in renderers.List)
            renderer.ForcedOff = !visible;
    }
}
