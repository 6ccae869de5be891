/*
 * Handles three player requests by handing Answer a function that works on the requesting
 * character and returns either a refusal text or Outcome.Done. The functions change the character
 * only once their check has passed.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerCharacterMessageHandlers"/>
public class DefaultServerCharacterMessageHandlers : Component, IServerCharacterMessageHandlers
{
    public Task HandleRequestIncreaseAttributeAmount(
        RequestHandlerData requestHandler, RequestIncreaseAttributeAmountMessage request,
        RequestProceedResultDelegate<ResponseIncreaseAttributeAmountMessage> result) =>
        requestHandler.Answer(result, character =>
        {
            if (!character.AddAttribute(out var refusal, request.dataId))
                return refusal;

            // Reached only after AddAttribute has succeeded, so a refused request costs no point.
            character.StatPoint--;
            return Outcome.Done;
        });

    public Task HandleRequestIncreaseSkillLevel(
        RequestHandlerData requestHandler, RequestIncreaseSkillLevelMessage request,
        RequestProceedResultDelegate<ResponseIncreaseSkillLevelMessage> result)
    {
        // Raise fills this same object, which is also handed to Answer; the skill id is set only
        // on success, after the point is taken.
        var response = new ResponseIncreaseSkillLevelMessage();
        return requestHandler.Answer(result, Raise, response);

        Outcome Raise(IPlayerCharacterData character)
        {
            if (!character.AddSkill(out var refusal, request.dataId))
                return refusal;

            character.SkillPoint--;
            response.skillID = request.dataId;
            return Outcome.Done;
        }
    }

    public Task HandleRequestRespawn(
        RequestHandlerData requestHandler, RequestRespawnMessage request, RequestProceedResultDelegate<ResponseRespawnMessage> result) =>
        requestHandler.Answer(result, character =>
        {
            // Zero or fewer hit points count as dead here; a character with even 1 left is refused
            // and stays where it is.
            if (character.CurrentHp > 0)
                return UI_ERROR_NOT_DEAD;

            GameInstance.ServerCharacterHandlers.Respawn(request.option, character);
            return Outcome.Done;
        });
}
