using System.Diagnostics.CodeAnalysis;
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>What every request handler does: find who asks, do the work, and answer exactly once.</summary>
internal static class ServerRequests
{
    public static IServerUserHandlers Users => GameInstance.ServerUserHandlers;

    public static IServerGameMessageHandlers Notices => GameInstance.ServerGameMessageHandlers;

    /// <param name="response">A record whose other fields the caller or the work fills.</param>
    public static Task Answer<TResponse>(
        this RequestHandlerData asker, RequestProceedResultDelegate<TResponse> result, Func<IPlayerCharacterData, Outcome> work,
        TResponse? response = null)
        where TResponse : ResponseMessage, new()
    {
        var outcome = Users.TryGetPlayerCharacter(asker.ConnectionId, out var character) ? work(character) : UI_ERROR_NOT_LOGGED_IN;
        response ??= new TResponse();
        response.message = outcome.Message;
        result(outcome.IsSuccess ? AckResponseCode.Success : AckResponseCode.Error, response);
        return Task.CompletedTask;
    }

    public static async Task AnswerNextFrame<TResponse>(
        this RequestHandlerData asker, RequestProceedResultDelegate<TResponse> result, Func<IPlayerCharacterData, Outcome> work)
        where TResponse : ResponseMessage, new()
    {
        await Delay.NextFrame();
        await asker.Answer(result, work);
    }

    /// <summary>Work that needs the asker to be a live entity, not just a record.</summary>
    public static Func<IPlayerCharacterData, Outcome> AsEntity(Func<BasePlayerCharacterEntity, Outcome> work) =>
        character => character is BasePlayerCharacterEntity entity && entity.IsAlive() ? work(entity) : UI_ERROR_NOT_LOGGED_IN;

    public static bool IsConnected(string characterId, [NotNullWhen(true)] out IPlayerCharacterData? character, out long connectionId)
    {
        character = null;
        return Users.TryGetConnectionId(characterId, out connectionId) && Users.TryGetPlayerCharacterById(characterId, out character);
    }
}
