/*
 * Shows markers for how a character relates to the player, as long as the player is near and the
 * character is not dead. The target marker is refreshed every frame, the others only when TakeTurn
 * allows. Show returns the value it was given, so each test both sets a marker and picks the next
 * branch.
 */
namespace Quorvane;

/// <summary>Marks a character by what it is to the player.</summary>
public class CharacterAllianceIndicator : NearbyIndicator
{
    public SceneObject? owningIndicator;
    public SceneObject? allyIndicator;
    public SceneObject? targetIndicator;
    public SceneObject? partyMemberIndicator;
    public SceneObject? guildMemberIndicator;
    public SceneObject? enemyIndicator;
    public SceneObject? neutralIndicator;

    private BaseCharacterEntity? characterEntity;

    protected override void OnStart() => characterEntity = GetInParents<BaseCharacterEntity>();

    protected override void OnFrame()
    {
        if (characterEntity is not { IsClient: true } character || FindViewer(character) is not { } player || character.IsDead()
            || (character.IsServer && character.Identity.CountSubscribers() == 0))
        {
            Hide(owningIndicator, allyIndicator, targetIndicator, partyMemberIndicator, guildMemberIndicator, enemyIndicator, neutralIndicator);
            return;
        }

        Show(targetIndicator, player.GetTargetEntity() == character);
        // The player's own character stops here and gets no alliance marker.
        if (!TakeTurn() || Show(owningIndicator, character == player))
            return;

        var viewer = player.GetInfo();
        if (!Show(allyIndicator, character.IsAlly(viewer)))
        {
            if (!Show(enemyIndicator, character.IsEnemy(viewer)))
                Show(neutralIndicator, character.IsNeutral(viewer));
        }
        else if (character is BasePlayerCharacterEntity ally)
        {
            // Ids must be above 0, or two players without a party would match as 0 == 0. Party is
            // tested before guild, so an ally in both gets the party marker.
            if (ally.PartyId > 0 && ally.PartyId == player.PartyId)
                Show(partyMemberIndicator, true);
            else if (ally.GuildId > 0 && ally.GuildId == player.GuildId)
                Show(guildMemberIndicator, true);
        }
    }
}
