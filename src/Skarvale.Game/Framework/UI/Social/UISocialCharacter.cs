/*
 * Shows one listed character and sends the friend and guild requests behind its buttons.
 * UpdateData fills name, level, leader mark and class from the entry's data, while UpdateUI draws
 * what depends on presence: online state, gauges and buffs. UpdateUI draws from the presence the
 * client already holds and only then asks for it again, so a new answer shows in a later pass.
 * Finished requests are reported through the signals, which a listing screen can hear.
 */
namespace Quorvane;

/// <summary>One character in a party, guild, friend or search list.</summary>
public class UISocialCharacter : UISelectionEntry<SocialCharacterData>
{
    public UILocaleKeySetting formatKeyName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    /// <summary>
    /// RebuildMembers sets this before Data, because UpdateData asks it who leads. An entry without
    /// a group is marked as not the leader.
    /// </summary>
    public UISocialGroup? uiSocialGroup;
    public TextWrapper? uiTextName;
    public TextWrapper? uiTextLevel;
    public UIGageValue? uiGageHp;
    public UIGageValue? uiGageMp;
    public TextWrapper? uiTextOnlineStatus;
    public UICharacterBuffs? uiCharacterBuffs;
    public SceneObject?[] memberIsOnlineObjects = [];
    public SceneObject?[] memberIsNotOnlineObjects = [];
    public SceneObject?[] memberIsLeaderObjects = [];
    public SceneObject?[] memberIsNotLeaderObjects = [];
    public UICharacterClass? uiCharacterClass;
    public readonly Signal onFriendAdded = new();
    public readonly Signal onFriendRemoved = new();
    public readonly Signal onFriendRequested = new();
    public readonly Signal onFriendRequestAccepted = new();
    public readonly Signal onFriendRequestDeclined = new();
    public readonly Signal onGuildRequestAccepted = new();
    public readonly Signal onGuildRequestDeclined = new();

    /// <summary>
    /// The id for which characterEntity was last looked up, so that ShowBuffs repeats the lookup
    /// only when the entry turns to another character.
    /// </summary>
    private string? dirtyCharacterId;
    private IPlayerCharacterData? characterEntity;

    /// <summary>
    /// Offline, the text is the age of the moment that lies offlineOffsets seconds back: 90 gives
    /// the age of a time one and a half minutes ago.
    /// </summary>
    public virtual string GetOnlineStatusText(bool isOnline, int offlineOffsets) =>
        isOnline ? LanguageManager.GetText("UI_LABEL_ONLINE", "Online") : AgeText.Of(Clock.Now.AddSeconds(-offlineOffsets));

    public void OnClickAddFriend() => FriendRequests.Add(this, Data, onFriendAdded);

    public void OnClickRemoveFriend() => FriendRequests.Remove(this, Data, onFriendRemoved);

    public void OnClickSendFriendRequest() => FriendRequests.Send(this, Data, onFriendRequested);

    public void OnClickAcceptFriendRequest() => FriendRequests.Accept(this, Data, onFriendRequestAccepted);

    public void OnClickDeclineFriendRequest() => FriendRequests.Decline(this, Data, onFriendRequestDeclined);

    /// <summary>
    /// The signal is raised from the answer callback and not from the click, so listeners such as a
    /// list refresh run after the server has replied.
    /// </summary>
    public void OnClickAcceptGuildRequest() =>
        GameInstance.ClientGuildHandlers.RequestAcceptGuildRequest(
            new() { requesterId = Data.id },
            this.Answer<ResponseAcceptGuildRequestMessage>(
                ClientGuildActions.ResponseAcceptGuildRequest, _ => onGuildRequestAccepted.Invoke()));

    public void OnClickDeclineGuildRequest() =>
        GameInstance.ClientGuildHandlers.RequestDeclineGuildRequest(
            new() { requesterId = Data.id },
            this.Answer<ResponseDeclineGuildRequestMessage>(
                ClientGuildActions.ResponseDeclineGuildRequest, _ => onGuildRequestDeclined.Invoke()));

    internal static string NameOf(SocialCharacterData member) =>
        string.IsNullOrEmpty(member.characterName) ? LanguageManager.GetUnknowTitle() : member.characterName;

    protected override void UpdateData()
    {
        uiTextName.SetFormat(formatKeyName, NameOf(Data));
        uiTextLevel.SetFormat(formatKeyLevel, Data.level.N0());
        // An empty id is ruled out before the group is asked, so a blank entry cannot match a
        // group whose leader id is blank too.
        bool leads = !string.IsNullOrEmpty(Data.id) && uiSocialGroup is not null && uiSocialGroup.IsLeader(Data.id);
        ListWiring.Switch(leads, memberIsLeaderObjects, memberIsNotLeaderObjects);
        uiCharacterClass?.Data = GameInstance.PlayerCharacters.GetValueOrDefault(Data.dataId)!;
    }

    protected override void UpdateUI()
    {
        // Without a presence handler the status, gauges and buffs keep what they last showed.
        if (GameInstance.ClientOnlineCharacterHandlers is not { } presence)
            return;
        bool isOnline = presence.IsCharacterOnline(Data.id);
        uiTextOnlineStatus?.text = GetOnlineStatusText(isOnline, presence.GetCharacterOfflineOffsets(Data.id));
        ListWiring.Switch(isOnline, memberIsOnlineObjects, memberIsNotOnlineObjects);
        // Offline the pair is (0, 0), and the maximum of 0 makes ShowGauge hide the number as
        // well.
        ShowGauge(uiGageHp, isOnline ? (Data.currentHp, Data.maxHp) : default);
        ShowGauge(uiGageMp, isOnline ? (Data.currentMp, Data.maxMp) : default);
        ShowBuffs();
        presence.RequestOnlineCharacter(Data.id);
    }

    private static void ShowGauge(UIGageValue? gauge, (int Current, int Max) amount)
    {
        gauge?.Update(amount.Current, amount.Max);
        gauge?.textValue?.SetObjectActive(amount.Max > 0);
    }

    private void ShowBuffs()
    {
        if (dirtyCharacterId != Data.id)
        {
            dirtyCharacterId = Data.id;
            GameInstance.ClientCharacterHandlers.TryGetSubscribedPlayerCharacter(Data.id ?? "", out characterEntity);
        }

        // The entity is kept between passes and its state can change meanwhile, so it is tested on
        // each pass, and the buffs are hidden when the test fails.
        if (characterEntity.IsAlive())
            uiCharacterBuffs?.UpdateData(characterEntity);
        uiCharacterBuffs?.SetVisible(characterEntity.IsAlive());
    }
}
