/*
 * Fills the player's profile from Player and the tables, and switches between the profile and
 * settings panels. Refresh is the one drawing path: it runs when the popup is enabled, on
 * INFO_UPDATE and after a name edit, and also reloads the settings switches through InitSetting.
 * The name is shown by nameShow while nameInput stays empty; the two swap roles while the player
 * edits.
 */
using System.Globalization;

namespace Skarvale;

/// <summary>The player's own profile and the settings.</summary>
public sealed partial class PlayerInfoPopup : Popup
{
    /// <summary>
    /// Entries of infos from this index on show champion counts; RefreshStatistics fills the ones
    /// before it singly, so infos needs at least this many.
    /// </summary>
    private const int FirstChampionEntry = 6;

    public SceneObject playerInfoPanel = null!;
    public SceneObject settingPanel = null!;
    public Text version = null!;
    public Text Id = null!;
    public Text title = null!;
    public Text nameShow = null!;
    public TextGradient gradient = null!;
    public InputFieldBegin nameInput = null!;
    public Text ally = null!;
    public Text[] infos = [];
    public Image icon = null!;
    public Image heroHead = null!;
    public Sprite normal = null!;
    public Sprite gold = null!;

    public void PlayerInfoToggle(bool isOn) => playerInfoPanel.SetActive(isOn);

    public void SettingToggle(bool isOn) => settingPanel.SetActive(isOn);

    public void Refresh()
    {
        InitSetting();
        version.Value = "游戏版本：" + GameData.version;
        Id.Value = "玩家ID：" + Player.id;
        title.Value = Tables.GetTitleInfo(Player.titleData.currTitle)?.name ?? "";
        // Without a current title the text is empty, and its parent is hidden with it so that no
        // empty frame remains.
        title.SetParentShown(title.Value != "");
        ally.Value = Player.guildData.isInGuild ? Player.guildData.name : "无公会";
        icon.ShowHead(Player.avatar, Player.GetFrame() ? gold : normal);
        RefreshStatistics();

        // An answer may arrive while the player is typing.
        if (nameInput.IsFocused)
            return;

        nameShow.ShowName(Player.playerName, Player.name_clr, gradient);
        nameInput.SetSilently("");
    }

    /// <summary>
    /// Ends an edit. An empty or unchanged name sends nothing, and Refresh then restores the
    /// display from Player.playerName, so a wanted name is not shown until Player holds it.
    /// </summary>
    public void EndNameChange()
    {
        string wanted = nameInput.Value.Trim();
        if (wanted == "")
            StartTip("名字不能为空");
        else if (wanted != Player.playerName)
            Backend.PlayerChangeName(wanted);
        Refresh();
    }

    /// <summary>
    /// The first argument picks the list's mode: 0 here, 1 in IconList, which opens the same popup.
    /// </summary>
    public void HeroList() => Open<HeroListPopup>("Popup/heroList", popup => popup.SetData(0, null));

    public void IconList() => Open<HeroListPopup>("Popup/heroList", popup => popup.SetData(1, null));

    public void OpenTitleSelect() => Open<PlayerInfoSelectPopup>("Popup/playerTitle", popup => popup.SetData(0));

    public void OpenColorSelect() => Open<PlayerInfoSelectPopup>("Popup/playerTitle", popup => popup.SetData(1));

    public void Copy()
    {
        PlatformManager.Instance.Clipboard(Player.id);
        StartTip("复制成功");
    }

    protected override void OnEnabled()
    {
        Listen(Refresh, AppEvent.INFO_UPDATE);
        Refresh();
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlayerInfoToggle(true);
        SettingToggle(false);
        // When editing starts, the shown name is blanked so it does not lie under the input, which
        // receives the current name as the text to edit.
        nameInput.m_OnStartEdit.AddListener(_ =>
        {
            nameShow.Value = "";
            nameInput.SetSilently(Player.playerName);
        });
    }

    /// <summary>Hours and minutes, two digits each; a total of more than a day keeps counting hours, as dropping the whole days
    /// would show 25 hours of play as one.</summary>
    private static string PlayTime(long seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / Util.SEC_HOUR:00}时{seconds % Util.SEC_HOUR / Util.SEC_MINUTE:00}分");

    private void RefreshStatistics()
    {
        var records = Player.heroStateList;
        // MaxBy gives null for an empty list, so a player without hero records shows 无 and no
        // head; a record whose hero is missing from the tables shows an empty name instead.
        var favourite = records.MaxBy(record => record.battles);
        var hero = favourite is null ? null : Tables.GetHeroInfo(favourite.id);
        heroHead.SetParentShown(hero is not null);
        if (hero is not null)
            Util.GetHeroHead(hero.Id, heroHead);

        // Widened before adding, because Sum over int values throws once the total leaves the int
        // range.
        long seconds = records.Sum(record => (long)record.seconds);
        infos[0].Value = Player.top_trophy.ToText();
        infos[1].Value = favourite is null ? "无" : hero?.name ?? "";
        infos[2].Value = Player.heroList.Count.ToText();
        infos[3].Value = Player.heroList.Sum(owned => owned.skillList.Count).ToText();
        infos[4].Value = PlayTime(seconds);
        infos[5].Value = "0";
        // Entry 6 sums champion[0] over the records, entry 7 champion[1], and so on; a record with
        // a shorter champion list adds 0.
        for (int entry = FirstChampionEntry; entry < infos.Length; entry++)
            infos[entry].Value = records.Sum(record => record.champion.ElementAtOrDefault(entry - FirstChampionEntry)).ToText();
    }
}
