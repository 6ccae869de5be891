namespace Skarvale.Journeys;

/// <summary>
/// Plays the player's hero with the movement keys alone: it walks to enemies and drops along navigation paths, stands
/// still to let the hero attack, and retreats to heal.
/// </summary>
public sealed class Pilot
{
    private const int FramesPerDecision = 5;
    private const int BossLevel = 4;
    private const float RetreatBelow = 0.4f;
    private const float ReturnAbove = 0.9f;
    private const float DropInterest = 7;
    private const float CornerReach = 0.35f;

    /// <summary>A key is held while the wanted direction leans this far its way, which makes eight equal sectors.</summary>
    private const float KeyLean = 0.38f;

    /// <summary>How long it stands without the hero taking aim, or walks without moving, before it tries something else.</summary>
    private const float Patience = 0.5f;

    private readonly NavPath path = new();
    private bool isRetreating;
    private float fruitlessTime;
    private float closeInUntil;
    private float sidestepUntil;
    private float blockedTime;
    private Vector3 lastPosition;

    /// <summary>A place to walk to and stay at, whatever else happens.</summary>
    public Vector3? Destination { get; set; }

    /// <summary>The enemies that it goes after. The hero still strikes whoever is nearest when it stands.</summary>
    public Func<BaseCharacterEntity, bool> Hunts { get; set; } = _ => true;

    public bool Retreats { get; set; } = true;

    private static float DecisionTime => FramesPerDecision * TestEngine.FrameTime;

    /// <summary>For <see cref="Hunts"/>: small monsters until the hero has grown, then the boss while it lives.</summary>
    public static bool BossOnceGrown(BaseCharacterEntity enemy)
    {
        bool isTime = GameInstance.PlayingCharacterEntity?.Level >= BossLevel && Scenes.Find<BossActivityComponent>()?.Entity.CurrentHp > 0;
        return enemy is BaseMonsterCharacterEntity && isTime == (enemy.Get<BossActivityComponent>() != null);
    }

    /// <summary>Call once a frame.</summary>
    public void Steer()
    {
        if (Clock.Frame % FramesPerDecision != 0)
            return;

        if (GameInstance.PlayingCharacterEntity.OrNull() is { CurrentHp: > 0 } hero && ChooseGoal(hero) is { } goal)
            WalkTowards(hero.Transform.Position, goal);
        else
            LetGo();
    }

    public void LetGo()
    {
        blockedTime = 0;
        HoldKeys(Vector3.Zero);
    }

    private static float Gap(Component one, Component other) => (one.Transform.Position - other.Transform.Position).WithY(0).Length();

    private static Vector3? Unless(Component hero, float isWithin, Vector3 place) =>
        (place - hero.Transform.Position).WithY(0).Length() > isWithin ? place : null;

    private static void HoldKeys(Vector3 direction)
    {
        var view = BasePlayerCharacterController.Singleton.OrNull()?.CacheGameplayCamera.OrNull()?.Transform;
        float up = view is null ? 0 : Vector3.Dot(direction, view.Forward.WithY(0).Normalized);
        float right = view is null ? 0 : Vector3.Dot(direction, view.Right);
        Hold(Key.W, up > KeyLean);
        Hold(Key.S, up < -KeyLean);
        Hold(Key.D, right > KeyLean);
        Hold(Key.A, right < -KeyLean);
    }

    private static void Hold(Key key, bool isWanted)
    {
        if (!isWanted)
            Keyboard.Release(key);
        else if (!Keyboard.IsHeld(key))
            Keyboard.Press(key);
    }

    /// <summary>Null to stand still.</summary>
    private Vector3? ChooseGoal(BasePlayerCharacterEntity hero)
    {
        if (Destination is { } place)
            return Unless(hero, isWithin: 0.6f, place);

        isRetreating = Retreats && hero.HpRate < (isRetreating ? ReturnAbove : RetreatBelow);
        if (isRetreating && Scenes.Find<SafeArea>() is { } shelter)
            return Unless(hero, isWithin: 1, shelter.Transform.Position);

        var enemy = Scenes.FindAll<BaseCharacterEntity>()
            .Where(other => !other.IsHideOrDead() && !other.IsInSafeArea && hero.IsEnemy(other.GetInfo()) && Hunts(other))
            .MinBy(other => Gap(hero, other));
        if (enemy != null && CanStrike(hero, enemy))
            return null;

        var drop = Scenes.FindAll<ItemDropEntity>().Where(each => each.IsAbleToLoot(hero)).MinBy(each => Gap(hero, each));
        return drop != null && (enemy == null || Gap(hero, drop) < MathF.Min(DropInterest, Gap(hero, enemy)))
            ? drop.Transform.Position
            : enemy?.Transform.Position;
    }

    /// <summary>A hero that takes no aim has a wall in the way, and walks on for a moment.</summary>
    private bool CanStrike(BasePlayerCharacterEntity hero, BaseCharacterEntity enemy)
    {
        if (hero.IsInSafeArea || Clock.Time < closeInUntil || Gap(hero, enemy) > hero.GetAttackDistance(false))
            return false;

        fruitlessTime = hero.Get<PlayerCharacterActivityComponent>()?.SelectedEntity == null ? fruitlessTime + DecisionTime : 0;
        if (fruitlessTime > Patience)
            (fruitlessTime, closeInUntil) = (0, Clock.Time + Patience);
        return true;
    }

    private void WalkTowards(Vector3 from, Vector3 goal)
    {
        NavGrid.FindPath(from, goal, path);
        var corner = path.Corners.Skip(1).FirstOrDefault(each => (each - from).WithY(0).Length() > CornerReach, goal);
        var direction = (corner - from).WithY(0).Normalized;

        blockedTime = Vector3.Distance(from, lastPosition) < DecisionTime ? blockedTime + DecisionTime : 0;
        lastPosition = from;
        if (blockedTime > Patience)
            (blockedTime, sidestepUntil) = (0, Clock.Time + Patience);
        HoldKeys(Clock.Time < sidestepUntil ? Vector3.Cross(direction, Vector3.UnitY) : direction);
    }
}
