/*
 * Sets out three requests that share one shape: the handler data leads to the requester, the
 * message says what is wanted, and the answer goes out through the result delegate, since the
 * returned task carries no value.
 */
namespace Quorvane;

/// <summary>Answers a player's requests to spend points and to respawn.</summary>
public interface IServerCharacterMessageHandlers
{
    Task HandleRequestIncreaseAttributeAmount(
        RequestHandlerData requestHandler, RequestIncreaseAttributeAmountMessage request,
        RequestProceedResultDelegate<ResponseIncreaseAttributeAmountMessage> result);

    Task HandleRequestIncreaseSkillLevel(
        RequestHandlerData requestHandler, RequestIncreaseSkillLevelMessage request,
        RequestProceedResultDelegate<ResponseIncreaseSkillLevelMessage> result);

    Task HandleRequestRespawn(
        RequestHandlerData requestHandler, RequestRespawnMessage request, RequestProceedResultDelegate<ResponseRespawnMessage> result);
}
