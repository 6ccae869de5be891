/*
 * Keeps a list of member entries, its single selection and a detail dialog in step. A subclass
 * supplies the group id, the limit and the rights, and passes its members to RebuildMembers, which
 * sets the count, refreshes the labels and refills the rows. OnFrame compares the group id with
 * the last one seen, so joining or leaving is noticed without an event. The non-generic base lets
 * an entry ask who leads without knowing the screen's row type.
 */
namespace Quorvane;

/// <summary>What a member entry can ask of the screen that lists it.</summary>
public abstract class UISocialGroup : UIBase
{
    protected static string OwningCharacterId => GameInstance.PlayingCharacter?.Id ?? "";

    /// <summary>Below 1 while the playing character is in no group.</summary>
    public abstract int GetSocialId();

    /// <summary>Below 1 when there is no limit.</summary>
    public abstract int GetMaxMemberAmount();

    public abstract bool IsLeader(string characterId);

    public abstract bool CanKick(string characterId);

    public abstract bool OwningCharacterIsLeader();

    public abstract bool OwningCharacterCanKick();
}

/// <summary>A list of characters with one selected, who is shown in a dialog and can be befriended.</summary>
public abstract class UISocialGroup<T> : UISocialGroup
    where T : UISocialCharacter
{
    public UILocaleKeySetting formatKeyMemberAmount = UIFormatKeys.UI_FORMAT_SOCIAL_MEMBER_AMOUNT;
    public UILocaleKeySetting formatKeyMemberAmountNoLimit = UIFormatKeys.UI_FORMAT_SOCIAL_MEMBER_AMOUNT_NO_LIMIT;
    public SceneObject? memberListEmptyObject;
    public T? uiMemberDialog;
    public T? uiMemberPrefab;
    public Transform? uiMemberContainer;
    public TextWrapper? textMemberAmount;
    public SceneObject?[] owningCharacterIsInGroupObjects = [];
    public SceneObject?[] owningCharacterIsNotInGroupObjects = [];
    public SceneObject?[] owningCharacterIsLeaderObjects = [];
    public SceneObject?[] owningCharacterIsNotLeaderObjects = [];
    public SceneObject?[] owningCharacterCanKickObjects = [];
    public SceneObject?[] owningCharacterCannotKickObjects = [];
    public readonly Signal onFriendAdded = new();
    public readonly Signal onFriendRemoved = new();
    public readonly Signal onFriendRequested = new();
    public readonly Signal onFriendRequestAccepted = new();
    public readonly Signal onFriendRequestDeclined = new();

    /// <summary>
    /// The group id that OnFrame last handled, which UpdateUIs reads to tell whether the character
    /// is in a group. It starts at 0, so the first positive id sets off a refresh.
    /// </summary>
    protected int currentSocialId;

    public int memberAmount { get; protected set; }

    /// <summary>
    /// Made on first use and then kept, so the prefab and container must be set before anything
    /// reads it.
    /// </summary>
    public UIList MemberList => field ??= UIList.AddTo(this, uiMemberPrefab, uiMemberContainer);

    /// <summary>
    /// The manager is found or added once, but single selection is set on each read, which
    /// SelectedMember relies on.
    /// </summary>
    public UISocialCharacterSelectionManager MemberSelectionManager =>
        (field ??= SceneObject.GetOrAdd<UISocialCharacterSelectionManager>()).InMode(UISelectionMode.SelectSingle);

    protected SocialCharacterData? SelectedMember => MemberSelectionManager.SelectedUI?.Data;

    public void OnClickAddFriend() => ForSelectedMember(FriendRequests.Add, onFriendAdded);

    public void OnClickRemoveFriend() => ForSelectedMember(FriendRequests.Remove, onFriendRemoved);

    public void OnClickSendFriendRequest() => ForSelectedMember(FriendRequests.Send, onFriendRequested);

    public void OnClickAcceptFriendRequest() => ForSelectedMember(FriendRequests.Accept, onFriendRequestAccepted);

    public void OnClickDeclineFriendRequest() => ForSelectedMember(FriendRequests.Decline, onFriendRequestDeclined);

    protected override void OnEnabled()
    {
        // OnDisabled must pass the same dialog and hide handler to Disconnect to undo this.
        MemberSelectionManager.Connect(OnSelectMember, OnDeselectMember, uiMemberDialog, OnMemberDialogHide);
        UpdateUIs();
    }

    protected override void OnDisabled() => MemberSelectionManager.Disconnect(uiMemberDialog, OnMemberDialogHide);

    protected override void OnFrame()
    {
        int socialId = GetSocialId();
        if (socialId == currentSocialId)
            return;
        // Stored before the refresh, because UpdateUIs reads the field and not GetSocialId.
        currentSocialId = socialId;
        UpdateUIs();
        // Leaving a group, say from id 5 to 0, hides the rows once; while the id stays 0 the
        // method returns earlier.
        if (socialId < 1)
            MemberList.HideAll();
    }

    protected virtual void UpdateUIs()
    {
        int limit = GetMaxMemberAmount();
        // With 12 members, a limit of 50 formats both numbers, while a limit of 0 formats the 12
        // alone.
        if (limit < 1)
            textMemberAmount.SetFormat(formatKeyMemberAmountNoLimit, memberAmount.N0());
        else
            textMemberAmount.SetFormat(formatKeyMemberAmount, memberAmount.N0(), limit.N0());
        ListWiring.Switch(currentSocialId > 0, owningCharacterIsInGroupObjects, owningCharacterIsNotInGroupObjects);
        ListWiring.Switch(OwningCharacterIsLeader(), owningCharacterIsLeaderObjects, owningCharacterIsNotLeaderObjects);
        ListWiring.Switch(OwningCharacterCanKick(), owningCharacterCanKickObjects, owningCharacterCannotKickObjects);
    }

    protected void OnSelectMember(UISocialCharacter entry)
    {
        // Fills the reference only when it is empty, so a group already set on the dialog is kept.
        // It comes before ShowDetail because the dialog's UpdateData asks the group who leads.
        uiMemberDialog?.uiSocialGroup ??= this;
        uiMemberDialog.ShowDetail(MemberSelectionManager, entry.Data);
    }

    /// <summary>
    /// Hiding the dialog normally deselects the member through OnMemberDialogHide; here the
    /// deselection has already happened, so that handler is named to HideWithout.
    /// </summary>
    protected void OnDeselectMember(UISocialCharacter entry) => uiMemberDialog.HideWithout(OnMemberDialogHide);

    protected void OnMemberDialogHide() => MemberSelectionManager.DeselectSelectedUI();

    protected void RebuildMembers(SocialCharacterData[] members, Action<int, T>? fill = null)
    {
        // Set before UpdateUIs, which prints this count.
        memberAmount = members.Length;
        UpdateUIs();
        MemberSelectionManager.Refill(MemberList, members, (index, member, entry) =>
        {
            // Comes before the data is set on either path, since UpdateData needs the group for
            // the leader mark.
            entry.uiSocialGroup = this;
            // A fill callback takes over the whole entry: it must set Data itself, as
            // ShowCharacters does.
            if (fill is null)
                entry.Data = member;
            else
                fill(index, (T)entry);
        });
    }

    /// <summary>Asks about the selected member, if there is one, and on yes hands on that member's id.</summary>
    protected void ConfirmForSelectedMember(UITextKeys title, UITextKeys description, Action<string> onYes)
    {
        // The member is captured when the question is put, so a selection that changes while the
        // prompt is open does not redirect the action to somebody else.
        if (SelectedMember is { } member)
            Prompts.Confirm(title, description, member.characterName, () => onYes(member.id));
    }

    /// <summary>
    /// Hands the request this screen and the screen's own signal, not those of the selected entry,
    /// so listeners of the dialog's buttons belong on the screen. With no selection nothing is
    /// sent.
    /// </summary>
    private void ForSelectedMember(Action<Component, SocialCharacterData, Signal> request, Signal onDone)
    {
        if (SelectedMember is { } member)
            request(this, member, onDone);
    }
}
