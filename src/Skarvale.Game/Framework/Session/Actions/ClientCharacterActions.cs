/*
 * Passes on the answers about raising attributes, raising skills and respawning. Each goes through
 * ActionHubs.Publish to its own event, so a listener for one hears nothing of the others.
 */
namespace Quorvane;

/// <summary>Publishes what the client hears about the player's character.</summary>
public static class ClientCharacterActions
{
    public static event ResponseDelegate<ResponseIncreaseAttributeAmountMessage>? onResponseIncreaseAttributeAmount;
    public static event ResponseDelegate<ResponseIncreaseSkillLevelMessage>? onResponseIncreaseSkillLevel;
    public static event ResponseDelegate<ResponseRespawnMessage>? onResponseRespawn;

    public static void ResponseIncreaseAttributeAmount(
        ResponseHandlerData context, AckResponseCode code, ResponseIncreaseAttributeAmountMessage response) =>
        ActionHubs.Publish(onResponseIncreaseAttributeAmount, context, code, response);

    public static void ResponseIncreaseSkillLevel(
        ResponseHandlerData context, AckResponseCode code, ResponseIncreaseSkillLevelMessage response) =>
        ActionHubs.Publish(onResponseIncreaseSkillLevel, context, code, response);

    /// <summary>
    /// Raised for a refused respawn too, so a listener must read the code before it treats the
    /// character as alive.
    /// </summary>
    public static void ResponseRespawn(ResponseHandlerData context, AckResponseCode code, ResponseRespawnMessage response) =>
        ActionHubs.Publish(onResponseRespawn, context, code, response);
}
