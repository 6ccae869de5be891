namespace Quorvane;

/// <summary>How a monster picks its prey. What one look around finds is queued, to be tried before it looks again.</summary>
internal sealed class MonsterSearch(BaseMonsterCharacterEntity monster)
{
    // What the last look found, each in the life in which it was seen, tried later; filled in the monster's life `looked`.
    private readonly List<Living<BaseCharacterEntity>> enemies = [];
    private int looked;

    public bool HasCandidates => enemies.Count > 0;

    public bool HasPrey => monster.GetTargetEntity() is DamageableEntity target && IsPrey(target);

    /// <summary>The target that the monster holds. One that it can no longer fight is let go.</summary>
    public DamageableEntity? KeepOrDropTarget()
    {
        if (monster.GetTargetEntity() is not DamageableEntity target)
            return null;
        if (IsPrey(target) && !target.IsHide())
            return target;

        monster.SetTargetEntity(null);
        return null;
    }

    public bool TargetCharacter(float range, bool orNeutral)
    {
        if (TargetQueued())
            return true;
        if (monster.Summoner == null && !orNeutral && !Quarry.MayHaveCharacterWithin(range, monster.Transform.Position))
            return false;

        var count = LookAround(range, monster.CurrentGameInstance.characterLayer);
        looked = monster.Life;
        for (var i = 0; i < count; i++)
        {
            if (Seen(i) is BaseCharacterEntity character && !IsQueued(character)
                && monster.IsCharacterWhichLookingFor(character, true, false, true, orNeutral, false, 0f))
                enemies.Add(Living.Of(character));
        }

        return TargetQueued();
    }

    public bool TargetBuilding(float range)
    {
        var count = Quarry.HasBuildings ? LookAround(range, monster.CurrentGameInstance.buildingLayer) : 0;
        for (var i = 0; i < count; i++)
        {
            if (Seen(i) is BuildingEntity { IsBuildMode: false } building && !building.IsCreator(monster.Summoner?.Id) && Target(building))
                return true;
        }

        return false;
    }

    /// <summary>Tries the queued, newest first; one whose life has ended since it was seen is no prey, nor is any seen in another life of the monster.</summary>
    private bool TargetQueued()
    {
        if (looked != monster.Life)
            enemies.Clear();
        while (enemies is [.., var candidate])
        {
            enemies.RemoveAt(enemies.Count - 1);
            if (candidate.Value is { } alive && Target(alive))
                return true;
        }

        return false;
    }

    private bool IsQueued(BaseCharacterEntity character)
    {
        foreach (var queued in enemies)
        {
            if (queued.Holds(character))
                return true;
        }

        return false;
    }

    private bool Target(DamageableEntity candidate)
    {
        if (!IsPrey(candidate))
            return false;

        monster.SetAttackTarget(candidate);
        return true;
    }

    private bool IsPrey(DamageableEntity entity) =>
        entity.IsAlive() && entity != monster && !entity.IsDead() && entity.CanReceiveDamageFrom(monster.GetInfo());

    private int LookAround(float range, int layer) =>
        monster.FindPhysicFunctions.OverlapObjects(monster.Transform.Position, range, LayerMask.Of(layer));

    private BaseGameEntity? Seen(int index) => monster.FindPhysicFunctions.GetOverlapObject(index).Get<IDamageableEntity>()?.Entity;
}
