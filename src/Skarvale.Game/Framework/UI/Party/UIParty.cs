/*
 * Shows the joined party and sends the leader's and members' requests about it. Party is read from
 * GameInstance.JoinedParty at each use, so no copy is kept here. The member rows are rebuilt
 * through UpdatePartyUIs, once on enabling and again at each onNotifyPartyUpdated, while UpdateUIs
 * mirrors the share options. The click handlers check the player's rights, let the player choose
 * or confirm, and send the request; its answer goes to ClientPartyActions through Prompts.Answer.
 */
namespace Quorvane;

/// <summary>The joined party: its members, its share options and what the leader can do.</summary>
public class UIParty : UISocialGroup<UISocialCharacter>
{
    public Toggle? toggleShareExp;
    public Toggle? toggleShareItem;
    public UIPartyCreate? uiPartyCreate;
    public UIPartySetting? uiPartySetting;

    public PartyData? Party => GameInstance.JoinedParty;

    public override int GetSocialId() => GameInstance.PlayingCharacter?.PartyId ?? 0;

    public override int GetMaxMemberAmount() => Party?.MaxMember() ?? 0;

    public override bool IsLeader(string characterId) => Party?.IsLeader(characterId) ?? false;

    public override bool CanKick(string characterId) => Party?.CanKick(characterId) ?? false;

    public override bool OwningCharacterIsLeader() => IsLeader(OwningCharacterId);

    public override bool OwningCharacterCanKick() => CanKick(OwningCharacterId);

    public void UpdatePartyUIs(PartyData? party)
    {
        // Without a party the rows are left as they are, so a null update does not clear the list.
        if (party is null)
            return;
        party.GetSortedMembers(out var members);
        RebuildMembers(members);
    }

    public void OnClickCreateParty()
    {
        // An id below 1 means no party; GetSocialId likewise gives 0 when there is no playing
        // character. New parties start with both options off.
        if (currentSocialId < 1)
            uiPartyCreate?.Show(false, false);
    }

    public void OnClickChangeLeader()
    {
        if (!OwningCharacterIsLeader())
            return;
        ConfirmForSelectedMember(UITextKeys.UI_PARTY_CHANGE_LEADER, UITextKeys.UI_PARTY_CHANGE_LEADER_DESCRIPTION, id =>
            GameInstance.ClientPartyHandlers.RequestChangePartyLeader(
                new() { memberId = id }, this.Answer<ResponseChangePartyLeaderMessage>(ClientPartyActions.ResponseChangePartyLeader)));
    }

    public void OnClickSettingParty()
    {
        // The dialog opens with the party's present options, so confirming it untouched sends the
        // same values back.
        if (Party is { } party && OwningCharacterIsLeader())
            uiPartySetting?.Show(party.shareExp, party.shareItem);
    }

    public void OnClickKickFromParty()
    {
        if (!OwningCharacterCanKick())
            return;
        ConfirmForSelectedMember(UITextKeys.UI_PARTY_KICK_MEMBER, UITextKeys.UI_PARTY_KICK_MEMBER_DESCRIPTION, id =>
            GameInstance.ClientPartyHandlers.RequestKickMemberFromParty(
                new() { memberId = id }, this.Answer<ResponseKickMemberFromPartyMessage>(ClientPartyActions.ResponseKickMemberFromParty)));
    }

    public void OnClickLeaveParty() =>
        Prompts.Confirm(UITextKeys.UI_PARTY_LEAVE, UITextKeys.UI_PARTY_LEAVE_DESCRIPTION, "", () =>
            GameInstance.ClientPartyHandlers.RequestLeaveParty(
                this.Answer<ResponseLeavePartyMessage>(ClientPartyActions.ResponseLeaveParty)));

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdatePartyUIs(Party);
        // Must stay paired with the removal in OnDisabled, or each reopening would add another
        // rebuild per notice.
        ClientPartyActions.onNotifyPartyUpdated += UpdatePartyUIs;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        uiPartyCreate.OrNull()?.Hide();
        uiPartySetting.OrNull()?.Hide();
        ClientPartyActions.onNotifyPartyUpdated -= UpdatePartyUIs;
    }

    protected override void UpdateUIs()
    {
        // The toggles here only display the options; changes go through OnClickSettingParty.
        // Without a party both read as off.
        toggleShareExp?.IsInteractable = false;
        toggleShareExp?.IsOn = Party is { shareExp: true };
        toggleShareItem?.IsInteractable = false;
        toggleShareItem?.IsOn = Party is { shareItem: true };
        base.UpdateUIs();
    }
}
