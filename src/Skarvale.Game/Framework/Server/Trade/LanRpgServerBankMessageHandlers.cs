/*
 * Answers the four bank requests through one transfer routine. Each handler gives AnswerNextFrame
 * a function that picks the bank and the direction. MoveWithUserBank or MoveWithGuildBank then
 * lends Move the banked balance by reference, and Move makes all its checks before it changes
 * either balance, so a refusal leaves both as they were.
 */
using static Quorvane.UITextKeys;

namespace Quorvane;

/// <inheritdoc cref="IServerBankMessageHandlers"/>
public class LanRpgServerBankMessageHandlers : Component, IServerBankMessageHandlers
{
    public Task HandleRequestWithdrawUserGold(
        RequestHandlerData requestHandler, RequestWithdrawUserGoldMessage request,
        RequestProceedResultDelegate<ResponseWithdrawUserGoldMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => MoveWithUserBank(character, request.gold, isDeposit: false));

    public Task HandleRequestDepositUserGold(
        RequestHandlerData requestHandler, RequestDepositUserGoldMessage request,
        RequestProceedResultDelegate<ResponseDepositUserGoldMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => MoveWithUserBank(character, request.gold, isDeposit: true));

    public Task HandleRequestWithdrawGuildGold(
        RequestHandlerData requestHandler, RequestWithdrawGuildGoldMessage request,
        RequestProceedResultDelegate<ResponseWithdrawGuildGoldMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => MoveWithGuildBank(character, request.gold, isDeposit: false));

    public Task HandleRequestDepositGuildGold(
        RequestHandlerData requestHandler, RequestDepositGuildGoldMessage request,
        RequestProceedResultDelegate<ResponseDepositGuildGoldMessage> result) =>
        requestHandler.AnswerNextFrame(result, character => MoveWithGuildBank(character, request.gold, isDeposit: true));

    private static Outcome MoveWithUserBank(IPlayerCharacterData character, int gold, bool isDeposit)
    {
        // An interface property can't be passed by ref, so the balance goes through a local. After
        // a refusal the same value is written back.
        var banked = character.UserGold;
        var outcome = Move(character, ref banked, gold, isDeposit);
        character.UserGold = banked;
        return outcome;
    }

    private static Outcome MoveWithGuildBank(IPlayerCharacterData character, int gold, bool isDeposit)
    {
        if (!GameInstance.ServerGuildHandlers.TryGetGuild(character.GuildId, out var guild))
            return UI_ERROR_NOT_JOINED_GUILD;

        var outcome = Move(character, ref guild.gold, gold, isDeposit);
        // Only a completed move is stored and announced, and it is stored first, so the notice
        // never runs ahead of the registry.
        if (outcome.IsSuccess)
        {
            GameInstance.ServerGuildHandlers.SetGuild(character.GuildId, guild);
            ServerRequests.Notices.SendSetGuildGoldToMembers(guild);
        }

        return outcome;
    }

    private static Outcome Move(IPlayerCharacterData character, ref int banked, int gold, bool isDeposit)
    {
        // With 100 carried and 40 banked, a deposit of 30 has source 100 and destination 40, and
        // ends with 70 on each side.
        var (source, destination) = isDeposit ? (character.Gold, banked) : (banked, character.Gold);
        // Must come before the source test: a negative amount would pass that one and turn the
        // transfer round.
        if (gold < 1)
            return UI_ERROR_INVALID_DATA;
        if (gold > source)
            return isDeposit ? UI_ERROR_NOT_ENOUGH_GOLD_TO_DEPOSIT : UI_ERROR_NOT_ENOUGH_GOLD_TO_WITHDRAW;
        // Added as long, because an int sum past the maximum would wrap to a negative number and
        // pass.
        if ((long)destination + gold > int.MaxValue)
            return UI_ERROR_INVALID_DATA;

        // Signed from the bank's side: withdrawing 30 gives -30, so the character gains 30 and the
        // bank loses 30.
        var deposited = isDeposit ? gold : -gold;
        character.Gold -= deposited;
        banked += deposited;
        return Outcome.Done;
    }
}
