using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>
/// The steps that guilds and parties take alike: a change by one who may make it, an invitation sent, taken up or
/// declined, a member kicked and a member leaving. Each kind of group says how it keeps, tells and releases its members.
/// </summary>
internal abstract class SocialGroupFlow<TGroup>
    where TGroup : SocialGroupData
{
    protected static IServerGameMessageHandlers Notices => ServerRequests.Notices;

    /// <summary>What the invitee hears when the invitation is taken up.</summary>
    protected abstract UITextKeys Accepted { get; }

    /// <summary>What the invitee hears when the invitation is declined.</summary>
    protected abstract UITextKeys Declined { get; }

    /// <summary>Applies the change that the rules allowed, and keeps the changed group.</summary>
    public Outcome Change<TVerdict>(TVerdict verdict, Action<TGroup> change)
        where TVerdict : IGroupVerdict<TGroup>
    {
        if (verdict.Group is not { } group)
            return verdict.GameMessage;

        change(group);
        Store(group);
        return Outcome.Done;
    }

    public Outcome SendInvitation<TVerdict>(
        BasePlayerCharacterEntity inviter, string inviteeId, Func<BasePlayerCharacterEntity, BasePlayerCharacterEntity, TVerdict> rules)
        where TVerdict : IGroupVerdict<TGroup>
    {
        if (!ServerRequests.Users.TryGetPlayerCharacterById(inviteeId, out BasePlayerCharacterEntity? invitee))
            return UI_ERROR_CHARACTER_NOT_FOUND;

        var verdict = rules(inviter, invitee);
        if (verdict.Group is not { } group)
            return verdict.GameMessage;

        Invite(group, invitee.Id);
        TellInvitation(inviter, invitee, group);
        return Outcome.Done;
    }

    /// <param name="connectionId">The invitee's, to which the whole group is sent.</param>
    public Outcome AcceptInvitation<TVerdict>(BasePlayerCharacterEntity invitee, long connectionId, TVerdict verdict)
        where TVerdict : IGroupVerdict<TGroup>
    {
        if (verdict.Group is not { } group)
            return verdict.GameMessage;

        Enter(invitee, group);
        Store(group);
        Uninvite(group, invitee.Id);
        SendWhole(connectionId, group);
        TellJoined(group, invitee);
        return new Outcome(true, Accepted);
    }

    public Outcome DeclineInvitation<TVerdict>(BasePlayerCharacterEntity invitee, TVerdict verdict)
        where TVerdict : IGroupVerdict<TGroup>
    {
        if (verdict.Group is not { } group)
            return verdict.GameMessage;

        Uninvite(group, invitee.Id);
        return new Outcome(true, Declined);
    }

    public Outcome Kick<TVerdict>(TVerdict verdict, string memberId)
        where TVerdict : IGroupVerdict<TGroup> => Change(verdict, group =>
        {
            Release(group, memberId);
            group.RemoveMember(memberId);
            TellLeft(group, memberId);
        });

    /// <summary>A member leaves; a leader who leaves ends the group for everyone.</summary>
    public Outcome Leave<TVerdict>(IPlayerCharacterData character, TVerdict verdict)
        where TVerdict : IGroupVerdict<TGroup>
    {
        if (verdict.Group is not { } group)
            return verdict.GameMessage;

        if (group.IsLeader(character.Id))
        {
            foreach (var memberId in group.GetMemberIds())
                Release(group, memberId);

            Disband(group);
            return Outcome.Done;
        }

        group.RemoveMember(character.Id);
        Store(group);
        TellLeft(group, character.Id);
        Release(group, character.Id);
        return Outcome.Done;
    }

    protected abstract void Store(TGroup group);

    protected abstract void Disband(TGroup group);

    protected abstract void Invite(TGroup group, string characterId);

    protected abstract void Uninvite(TGroup group, string characterId);

    /// <summary>Makes the invitee a member, on its own record and in the group's.</summary>
    protected abstract void Enter(BasePlayerCharacterEntity invitee, TGroup group);

    /// <summary>Takes the group off a member's own record.</summary>
    protected abstract void Quit(IPlayerCharacterData member);

    protected abstract void SendWhole(long connectionId, TGroup group);

    protected abstract void SendCleared(long connectionId, TGroup group);

    protected abstract void TellInvitation(BasePlayerCharacterEntity inviter, BasePlayerCharacterEntity invitee, TGroup group);

    protected abstract void TellJoined(TGroup group, BasePlayerCharacterEntity member);

    protected abstract void TellLeft(TGroup group, string memberId);

    /// <summary>Frees a member who is online from the group, and tells that member's client.</summary>
    private void Release(TGroup group, string memberId)
    {
        if (!ServerRequests.IsConnected(memberId, out var member, out var connectionId))
            return;

        Quit(member);
        SendCleared(connectionId, group);
    }
}
