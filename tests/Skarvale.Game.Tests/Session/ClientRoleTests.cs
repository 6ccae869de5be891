/*
 * Checks by reflection that message ids, operations and events match by name. Requests go from the
 * client's roles to a Probe, which serves the id on the host, and the bytes are compared in both
 * directions. Response operations are invoked directly, while server notices travel to the host's
 * own connection; both end in listeners that write text into a list called heard. That list is
 * cleared before each case and compared whole, so a surplus event fails the test just as a missing
 * one does.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Skarvale.Game.Tests;

/// <summary>Each message id reaches the operation that its name says, in both directions, with its record whole.</summary>
public class ClientRoleTests
{
    private const string RequestPrefix = "Request";
    private const UITextKeys Marker = UITextKeys.UI_ERROR_INVALID_DATA;

    /// <summary>A response operation whose event is not named after it.</summary>
    private static readonly Dictionary<string, string> RenamedEvents = new() { ["ResponseGuildList"] = "onResponseFindGuilds" };

    [Fact]
    public void EveryClientRequestSendsTheIdOfItsNameWithItsRecordAndHandsTheAnswerBack()
    {
        using var game = TestGame.Play();
        // The seed is fixed, so a failing sample comes back on the next run.
        var random = new Random(11);
        // Methods are looked up on the declared type of each role property and invoked on its
        // value; the role is kept beside the method for that purpose.
        var operations = typeof(BaseGameNetworkManager).GetProperties()
            .Where(role => role.PropertyType.IsAssignableTo(typeof(IClientRequests)))
            .SelectMany(role => RequestsOf(role.PropertyType).Select(request => (role: role.GetValue(game.Manager)!, request)))
            .ToList();
        // A lower bound, because a search that finds nothing would otherwise pass with an empty
        // loop.
        Assert.True(operations.Count > 70);

        foreach (var (role, request) in operations)
        {
            // The constant bears the method's name without the prefix: RequestCreateParty needs a
            // constant CreateParty. The cast unboxes, so the constant must be exactly a ushort,
            // and an operation without a constant stops the test here.
            var id = (ushort)typeof(GameNetworkingConsts).GetField(request.Name[RequestPrefix.Length..])!.GetValue(null)!;
            ParameterInfo[] parameters = request.GetParameters();
            // An operation takes either a record and a callback or the callback alone; in the
            // second case the host is expected to read an EmptyMessage. The type argument of the
            // callback, the last parameter, is the type of the answer.
            Type asked = parameters.Length == 2 ? parameters[0].ParameterType : typeof(EmptyMessage);
            Type answered = parameters[^1].ParameterType.GenericTypeArguments[0];
            object given = MessageTests.Sample(answered, random)!;
            // A message in place of the results would leave the results at home.
            (given as GatedResponseMessage)?.message = UITextKeys.NONE;
            // The probe registers its handler in its constructor, so it must exist before the
            // request is invoked.
            var probe = (IProbe)Activator.CreateInstance(typeof(Probe<,>).MakeGenericType(asked, answered), game.Manager, id, given)!;
            object? sent = parameters.Length == 2 ? MessageTests.Sample(asked, random) : null;

            Assert.True(request.Invoke(role, parameters.Length == 2 ? [sent, probe.Callback] : [probe.Callback]) is true, request.Name);
            game.Await(() => probe.Answer is not null);
            Assert.True(probe.Heard is not null, $"{request.Name} did not send request {id}");
            // Two instances are compared by their serialized bytes, so the result does not depend
            // on how a record type defines equality.
            if (sent is not null)
                Assert.Equal(MessageTests.Write(sent), MessageTests.Write(probe.Heard));
            Assert.Equal(AckResponseCode.Success, probe.Code);
            Assert.Equal(MessageTests.Write(given), MessageTests.Write(probe.Answer!));
        }
    }

    [Fact]
    public void EveryResponseOperationPassesOnItsMessageAndRaisesItsOwnEventAlone()
    {
        using var game = TestGame.Boot();
        var heard = new List<string>();
        // Game messages go into the same list as the events, which lets one comparison check both
        // and their order.
        ClientGenericActions.onClientReceiveGameMessage += message => heard.Add(message.ToString());
        // A static class is abstract and sealed in its metadata, and this is how the static hubs
        // are told from ordinary classes.
        var hubs = typeof(ClientGenericActions).Assembly.GetTypes()
            .Where(type => type is { IsAbstract: true, IsSealed: true, Namespace: "Quorvane" } && type.Name.EndsWith("Actions"));
        var listen = typeof(ClientRoleTests).GetMethod(nameof(Listener), BindingFlags.NonPublic | BindingFlags.Static)!;
        int operations = 0;

        foreach (Type hub in hubs)
        {
            foreach (EventInfo response in hub.GetEvents().Where(e => e.EventHandlerType!.IsGenericType
                && e.EventHandlerType.GetGenericTypeDefinition() == typeof(ResponseDelegate<>)))
            {
                // The events are static, hence the null target. Listener has to be closed over the
                // event's own response type, since a handler must have exactly the delegate type
                // of its event.
                response.AddEventHandler(null, (Delegate)listen.MakeGenericMethod(response.EventHandlerType!.GenericTypeArguments)
                    .Invoke(null, [response.Name, heard])!);
            }

            foreach (MethodInfo respond in hub.GetMethods(BindingFlags.Public | BindingFlags.Static)
                .Where(method => method.Name.StartsWith("Response")))
            {
                heard.Clear();
                // The third parameter of a response operation is its record, after the handler
                // data and the code.
                object response = Activator.CreateInstance(respond.GetParameters()[2].ParameterType)!;
                (response as ResponseMessage)?.message = Marker;
                respond.Invoke(null, [default(ResponseHandlerData), AckResponseCode.Error, response]);

                // ResponseGuildList gives "onResponseFindGuilds Error" through the table; any
                // other name just gets "on" in front.
                string raised = RenamedEvents.GetValueOrDefault(respond.Name, "on" + respond.Name) + " Error";
                // A record derived from ResponseMessage carries Marker, so the message must be
                // told first and the event second. Other records have no message, and the event
                // stands alone.
                Assert.Equal(response is ResponseMessage ? [Marker.ToString(), raised] : [raised], heard);
                operations++;
            }
        }
        Assert.True(operations > 70);
    }

    [Fact]
    public void EveryNoticeOfTheServerRaisesItsOwnEventOnTheClient()
    {
        using var game = TestGame.Play();
        // The notices are sent to the host's own connection, so server and client side both run in
        // this process.
        long me = game.Hero.ConnectionId;
        var notices = GameInstance.ServerGameMessageHandlers;
        var heard = new List<string>();
        foreach (Type hub in new[] { typeof(ClientGenericActions), typeof(ClientStorageActions), typeof(ClientPartyActions),
            typeof(ClientGuildActions), typeof(ClientFriendActions) })
        {
            foreach (EventInfo notice in hub.GetEvents().Where(e => e.Name.StartsWith("onNotify") || e.Name == "onClientReceiveGameMessage"))
                notice.AddEventHandler(null, Recorder(notice.EventHandlerType!, notice.Name, heard));
        }

        var invitation = new PartyInvitationData { InviterId = "bram", InviterName = "Bram", InviterLevel = 3, PartyId = 4, ShareExp = true };
        var guildInvitation = new GuildInvitationData { InviterId = "bram", InviterName = "Bram", GuildId = 9, GuildName = "Wardens" };
        SocialCharacterData[] friends = [new() { id = "bram", characterName = "Bram", level = 3 }];
        (Action send, string raised)[] cases =
        [
            (() => notices.SendGameMessage(me, Marker), $"onClientReceiveGameMessage: {Marker}"),
            (() => notices.NotifyRewardExp(me, 5), "onNotifyRewardExp: 5"),
            (() => notices.NotifyRewardGold(me, 6), "onNotifyRewardGold: 6"),
            (() => notices.NotifyRewardCurrency(me, 7, 8), "onNotifyRewardCurrency: 7, 8"),
            // The server has no item reward to tell, but the client still reads one.
            (() => game.Manager.ServerSendPacket(me, 0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.NotifyRewardItem, writer =>
            {
                // The item's number goes before its amount, since the client reads them in that
                // order and reports "3, 2".
                writer.PutPackedInt(3);
                writer.PutPackedShort(2);
            }), "onNotifyRewardItem: 3, 2"),
            (() => notices.NotifyStorageOpened(me, StorageType.Guild, "9", 12, 300, 40), "onNotifyStorageOpened: Guild, 9, 12, 300, 40"),
            (() => notices.NotifyStorageItems(me, [Fixture.Stack("ore", 2)]), "onNotifyStorageItemsUpdated: ×1"),
            (() => notices.NotifyStorageClosed(me), "onNotifyStorageClosed: "),
            // A member update for no joined group changes nothing, yet is told.
            (() => notices.SendAddPartyMember(me, 4, "ayla", "Ayla", 1, 2), "onNotifyPartyUpdated: null"),
            (() => notices.SendAddGuildMember(me, 9, "ayla", "Ayla", 1, 2), "onNotifyGuildUpdated: null"),
            (() => notices.SendSetPartyData(me, 4, true, false, "bram"), "onNotifyPartyUpdated: PartyData 4 ×1"),
            (() => notices.SendAddPartyMember(me, 4, "ayla", "Ayla", 1, 2), "onNotifyPartyUpdated: PartyData 4 ×2"),
            (() => notices.SendSetGuildData(me, 9, "Wardens", "bram"), "onNotifyGuildUpdated: GuildData 9 ×1"),
            (() => notices.SendAddGuildMember(me, 9, "ayla", "Ayla", 1, 2), "onNotifyGuildUpdated: GuildData 9 ×2"),
            (() => notices.SendNotifyPartyInvitation(me, invitation), $"onNotifyPartyInvitation: {Describe(invitation)}"),
            (() => notices.SendNotifyGuildInvitation(me, guildInvitation), $"onNotifyGuildInvitation: {Describe(guildInvitation)}"),
            (() => notices.SendSetFriends(me, friends), "onNotifyFriendsUpdated: ×1"),
        ];

        // The cases build on one another and must keep their order. SendAddPartyMember yields null
        // before SendSetPartyData has run, and the same call afterwards finds party 4 with its one
        // member and makes it two.
        foreach (var (send, raised) in cases)
        {
            heard.Clear();
            send();
            game.Await(() => heard.Count > 0);
            // Two more frames after the first event give a surplus one the time to arrive and
            // spoil the comparison.
            game.Step(2);
            Assert.Equal([raised], heard);
        }
    }

    private static IEnumerable<MethodInfo> RequestsOf(Type role) =>
        role.GetMethods().Where(method => method.Name.StartsWith(RequestPrefix) && method.ReturnType == typeof(bool));

    private static ResponseDelegate<T> Listener<T>(string name, List<string> heard) => (_, code, _) => heard.Add($"{name} {code}");

    /// <summary>A listener for an event of any arity, which notes the event's name and what it carried.</summary>
    private static Delegate Recorder(Type handler, string name, List<string> heard)
    {
        // The parameters are read from the handler's Invoke method, so one routine serves events
        // with none, one or several arguments.
        ParameterExpression[] arguments = [.. handler.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType))];
        // Value types must be converted to object explicitly, because an expression array does not
        // box its elements by itself. An event without arguments gives an empty array and so the
        // text "onNotifyStorageClosed: ".
        var boxed = Expression.NewArrayInit(typeof(object), arguments.Select(argument => Expression.Convert(argument, typeof(object))));
        Action<object?[]> write = values => heard.Add($"{name}: {string.Join(", ", values.Select(Describe))}");
        // The lambda is compiled as the very handler type that was passed in, as AddEventHandler
        // demands; its body only hands the array to the write delegate.
        return Expression.Lambda(handler, Expression.Invoke(Expression.Constant(write), boxed), arguments).Compile();
    }

    /// <summary>
    /// The first matching arm wins. Groups show type, id and member count, numbers and enums their
    /// plain text, and collections just their size. What is left, such as an invitation, becomes
    /// JSON with its fields included, which the serializer would omit by default.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        SocialGroupData group => $"{group.GetType().Name} {group.id} ×{group.CountMember()}",
        string or Enum or IConvertible => value.ToString()!,
        ICollection items => $"×{items.Count}",
        _ => JsonSerializer.Serialize(value, value.GetType(), new JsonSerializerOptions { IncludeFields = true }),
    };

    /// <summary>
    /// Lets the test read a Probe whose type arguments are known only at run time.
    /// </summary>
    private interface IProbe
    {
        object Callback { get; }
        object? Heard { get; }
        object? Answer { get; }
        object Given { get; }
        AckResponseCode Code { get; }
    }

    /// <summary>Serves one request id on the host with a given answer, and keeps what it heard and what came back.</summary>
    private sealed class Probe<TRequest, TResponse> : IProbe
        where TRequest : INetSerializable, new()
        where TResponse : INetSerializable, new()
    {
        public Probe(OrvexManager host, ushort id, TResponse given)
        {
            Given = given;
            // Notes the request and answers at once, so Heard stays null if the operation sent
            // some other id.
            host.RegisterRequestToServer<TRequest, TResponse>(id, (_, request, result) =>
            {
                Heard = request;
                result(AckResponseCode.Success, given);
                return Task.CompletedTask;
            });
            // Callback is typed as object, so the cast fixes the delegate type that the
            // operation's parameter requires. Code is assigned before Answer, and the test waits
            // for Answer, so both are set when it goes on.
            Callback = (ResponseDelegate<TResponse>)((_, code, response) => (Code, Answer) = (code, response));
        }

        public object Callback { get; }
        public object? Heard { get; private set; }
        public object? Answer { get; private set; }
        public object Given { get; }
        public AckResponseCode Code { get; private set; }
    }
}
