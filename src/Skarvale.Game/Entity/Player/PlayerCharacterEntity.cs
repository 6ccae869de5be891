/*
 * Sets up a hero's movement and switches it between player and bot control. SetupAI and Uninstall
 * are a pair: each sets who has authority over movement, adds or removes the RuleBasedAI, and
 * tells the move component. InitialRequiredComponents must have run before either, because it
 * fills moveComponent.
 */
namespace Quorvane;

/// <summary>The hero of the battles, steered by a player or, once <see cref="SetupAI"/> has run, by the host.</summary>
public partial class PlayerCharacterEntity : BasePlayerCharacterEntity
{
    private static readonly string[] SkillsBarredFromGreatBattle = ["8", "10", "32", "2", "7"];

    [NotAuthored] public PlayerCharacterMoveComponent moveComponent = null!;

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        moveComponent = SceneObject.GetOrAdd<PlayerCharacterMoveComponent>();
        if (characterDatabases is [{ } defaultClass, ..])
            WriteAnimationTimings(defaultClass);

        RequireMovement();
    }

    /// <summary>Turns the hero into a bot.</summary>
    public void SetupAI()
    {
        movementSecure = MovementSecure.ServerAuthoritative;
        var ai = SceneObject.GetOrAdd<RuleBasedAI>();
        // Falls back to the first class if the hero's own data is not a PlayerCharacter. The class
        // used needs at least one instruction set, as the first is taken.
        ai.SetAIInformation((this.GetDatabase() as PlayerCharacter ?? characterDatabases[0]).aiInstructionsSet[0].aiInfo);
        moveComponent.SetBuleAI(ai);
    }

    /// <summary>Hands a bot back to its player.</summary>
    public void Uninstall()
    {
        movementSecure = MovementSecure.NotSecure;
        SceneObject.RemoveComponents<RuleBasedAI>();
        moveComponent.SetBuleAI(null);
    }

    public void RandomSkillUpgrade()
    {
        var barredIds = CurrentPvpMode == PvpMode.GreatBattle ? SkillsBarredFromGreatBattle : [];
        // A skill at level 4 of 5 can still be drawn; at 5 it drops out.
        var candidates = this.GetSkills(true).Where(each => each.Value < each.Key.maxLevel && !barredIds.Contains(each.Key.Id)).ToList();
        if (candidates.Count > 0)
            this.AddSkill(out _, candidates[Rng.Range(0, candidates.Count)].Key.DataId, 1, -1);
    }
}
