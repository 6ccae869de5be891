namespace Skarvale;

/// <summary>Hands a hero to the rules of a bot, which the host then plays, and back to its player.</summary>
public static class HeroBots
{
    /// <summary>Turns the hero into a bot.</summary>
    public static void SetupAI(this PlayerCharacterEntity hero)
    {
        hero.movementSecure = MovementSecure.ServerAuthoritative;
        var ai = hero.SceneObject.GetOrAdd<RuleBasedAI>();
        ai.SetAIInformation((hero.GetDatabase() as PlayerCharacter ?? hero.characterDatabases[0]).aiInstructionsSet[0].aiInfo);
        Move(hero).SetBuleAI(ai);
    }

    /// <summary>Hands a bot back to its player.</summary>
    public static void Uninstall(this PlayerCharacterEntity hero)
    {
        hero.movementSecure = MovementSecure.NotSecure;
        hero.SceneObject.RemoveComponents<RuleBasedAI>();
        Move(hero).SetBuleAI(null);
    }

    private static PlayerCharacterMoveComponent Move(PlayerCharacterEntity hero) => hero.SceneObject.Get<PlayerCharacterMoveComponent>()!;
}
