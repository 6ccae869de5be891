/*
 * Shows a profile in two stages: SetData draws at once from the brief file data and requests the
 * full profile if none is held, and PROFILE_UPDATE then redraws with the details. UNION_UPDATE
 * redraws too, so the officer buttons follow rank changes. The buttons send a member action with
 * the viewed player's uuid to the backend and leave the display to those events.
 */
namespace Skarvale;

/// <summary>Another player's profile, with the buttons by which a union's officers manage that member.</summary>
public sealed class PlayerInfoViewPopup : Popup
{
    private const int KickAct = 3;
    private const int PromoteAct = 4;
    private const int DemoteAct = 5;

    public Text playerName = null!;
    public TextGradient gradient = null!;
    public Text unionName = null!;
    public Text trophy = null!;
    public Text fav_hero = null!;
    public Text heros = null!;
    public Text skills = null!;
    public Text battles = null!;
    public Text seconds = null!;
    public Text champ1 = null!;
    public Text champ2 = null!;
    public Text champ3 = null!;
    public Text champ4 = null!;
    public Text uuid = null!;
    public Image head = null!;
    public Image heroHead = null!;
    public Sprite normalFrame = null!;
    public Sprite goldFrame = null!;
    public SceneObject guildManager = null!;

    /// <summary>Kick, demote, promote.</summary>
    public Button[] guildOperator = [];

    private ProfileFileData data = new();
    private ProfileData detailData = new();

    /// <summary>The member list follows promotions and kicks, which a profile fetched earlier does not.</summary>
    private int ViewedRank => (Player.guildData.GetMember(data.uuid) ?? detailData.file).guildRank;

    public void SetData(ProfileFileData data)
    {
        this.data = data;
        // A profile already held is shown without asking the backend again.
        if (Player.GetProfileData(data.uuid) is null)
            Backend.Profile(data.uuid);
        Refresh();
    }

    public void Refresh()
    {
        // Must come first: ViewedRank falls back on detailData.file for a player outside the
        // member list, and RefreshOperations reads it below. Until the full profile is held, a new
        // ProfileData wraps the brief file, so the statistics show its defaults.
        detailData = Player.GetProfileData(data.uuid) ?? new ProfileData { file = data };
        var file = detailData.file;
        playerName.ShowName(file.name, file.clr, gradient);
        head.ShowHead(file.avatar, file.frame < 1 ? normalFrame : goldFrame);
        unionName.Value = file.guildId != 0 ? file.guildName : "无公会";
        uuid.Value = "玩家ID:" + file.uuid;
        RefreshOperations(file);
        RefreshStatistics(detailData.stat);
    }

    public void Kick() => Backend.GuildMemberManager(KickAct, data.uuid);

    public void Demotion() => Backend.GuildMemberManager(DemoteAct, data.uuid);

    public void Promotion()
    {
        // Promoting a deputy hands over the presidency and lowers the player to deputy, so only
        // this step asks for confirmation.
        if (ViewedRank == GuildData.DeputyRank)
            Ask("升职", "您确定要提升该玩家的职位吗？\n警告！如果您将其提升为会长，您就将从会长降职为副会长", Promote);
        else
            Promote();

        void Promote() => Backend.GuildMemberManager(PromoteAct, data.uuid);
    }

    protected override void OnEnabled() => Listen(Refresh, AppEvent.PROFILE_UPDATE, AppEvent.UNION_UPDATE);

    private void RefreshOperations(ProfileFileData file)
    {
        var union = Player.guildData;
        // A guildId of 0 means no union, so two players without one are not fellows; the player's
        // own profile is excluded as well.
        bool isFellow = file.guildId != 0 && file.guildId == union.guildId && file.uuid != Player.id;
        bool isPresident = union.rank == GuildData.PresidentRank;
        bool isPlainMember = ViewedRank == GuildData.MemberRank;
        // A president manages any fellow, a deputy only plain members. A deputy viewing another
        // deputy has isPlainMember false, so the whole panel is hidden.
        guildManager.SetActive(isFellow && (isPresident || (union.rank == GuildData.DeputyRank && isPlainMember)));
        // Index 1 is demote and 2 is promote; kick at index 0 is not switched here and shows
        // whenever the panel does. A plain member has no lower rank, so demote is hidden.
        guildOperator[1].SetShown(isPresident && !isPlainMember);
        guildOperator[2].SetShown(isPresident);
    }

    private void RefreshStatistics(ProfileStatData stat)
    {
        // A hero id without a table row gives an empty name and hides the head's parent.
        var favourite = Tables.GetHeroInfo(stat.fav_hero);
        fav_hero.Value = favourite?.name ?? "";
        heroHead.SetParentShown(favourite is not null);
        if (favourite is not null)
            Util.GetHeroHead(favourite.Id, heroHead);

        trophy.Value = stat.trophy.ToText();
        heros.Value = stat.heros.ToText();
        skills.Value = stat.skills.ToText();
        battles.Value = "0";
        seconds.Value = Util.FormatDuration(stat.seconds);
        champ1.Value = stat.GetChamp(0).ToText();
        champ2.Value = stat.GetChamp(1).ToText();
        champ3.Value = stat.GetChamp(2).ToText();
        champ4.Value = stat.GetChamp(3).ToText();
    }
}
