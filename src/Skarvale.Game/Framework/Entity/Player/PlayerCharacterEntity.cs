namespace Quorvane;

/// <summary>The hero of the battles, steered by a player or, once the game has made it a bot, by the host.</summary>
public partial class PlayerCharacterEntity : BasePlayerCharacterEntity
{
    private static readonly string[] SkillsBarredFromGreatBattle = ["8", "10", "32", "2", "7"];

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        GameHooks.Battle?.AddParts(this);
        if (characterDatabases is [{ } defaultClass, ..])
            WriteAnimationTimings(defaultClass);

        RequireMovement();
    }

    public void RandomSkillUpgrade()
    {
        var barredIds = CurrentPvpMode == PvpMode.GreatBattle ? SkillsBarredFromGreatBattle : [];
        var candidates = this.GetSkills(true).Where(each => each.Value < each.Key.maxLevel && !barredIds.Contains(each.Key.Id)).ToList();
        if (candidates.Count > 0)
            this.AddSkill(out _, candidates[Rng.Range(0, candidates.Count)].Key.DataId, 1, -1);
    }
}
