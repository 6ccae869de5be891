namespace Skarvale;

/// <summary>Who the player is and what the player owns, as the backend last told it. Times are server Unix seconds.</summary>
public sealed partial class PlayerData : TSingleton<PlayerData>
{
    public string id = "0";
    public string playerName = "";

    /// <summary>The trophy-road level being worked on.</summary>
    public int level;

    /// <summary>When the login expires.</summary>
    public long exp;
    public int novice_guide;
    public long loginTime;

    /// <summary>Device time minus server time.</summary>
    public long timeOffset;
    public string udpIp = "";

    // The shown balances trail the real ones until a reward has flown into its counter.
    public int zuan;
    public int gold;
    public int realZuan;
    public int realGold;
    public int coin;

    public int avatar;
    public int frame;
    public int name_clr;
    public bool trophyAni;
    public int addtrophy;
    public int cur_trophy;
    public int top_trophy;
    public int tot_trophy;
    public int phy_cur;

    /// <summary>When the next stamina refill is due.</summary>
    public int phy_upd;
    public long bornTime;
    public long subExpired;
    public int adPoint;
    public List<int> openNameColor = [];
    public List<int> topupeds = [];
    public List<ProfileData> profileData = [];
    public FriendData friendData = new();
    public MyAdvData advData = new();
    public SeasonData seasonData = new();
    public TitleData titleData = new();
    public SignData signData = new();
    public SeasonRankData seasonRankData = new();
    public SeasonRankData seasonRankTodayData = new();
    public MailData mailData = new();
    public GuildData guildData = new();
    public ActiveData activeData = new();
    public SevenData sevenData = new();

    /// <summary>The last trophy-road reward is claimed: <see cref="level"/> stays on the last row, and nothing is left to claim.</summary>
    public bool IsTrophyRoadDone { get; private set; }

    public string Id { get => id; set => id = value; }
    public string PlayerName { get => playerName; set => playerName = value; }
    public int Level { get => level; set => level = value; }
    public long Exp { get => exp; set => exp = value; }
    public int Gold { get => gold; set => gold = value; }
    public int Zuan { get => zuan; set => zuan = value; }
    public int Coin { get => coin; set => coin = value; }
    public int Avatar { get => avatar; set => avatar = value; }
    public int Frame { get => frame; set => frame = value; }
    public int Name_clr { get => name_clr; set => name_clr = value; }
    public int Cur_trophy { get => cur_trophy; set => cur_trophy = value; }
    public int Top_trophy { get => top_trophy; set => top_trophy = value; }
    public int Tot_trophy { get => tot_trophy; set => tot_trophy = value; }
    public int Phy_cur { get => phy_cur; set => phy_cur = value; }
    public int Phy_upd { get => phy_upd; set => phy_upd = value; }
    public int AdPoint { get => adPoint; set => adPoint = value; }

    private static Configure Tables => GameData.Instance.configure;

    public void SendUpdate() => EventBus.Raise(AppEvent.INFO_UPDATE);

    public void SetGold(int amount)
    {
        gold = amount;
        SendUpdate();
    }

    public bool IsResEnouth(int type, int amount) => IsResEnouth((PropertyType)type, amount);

    public bool IsResEnouth(PropertyType type, int amount) => type switch
    {
        PropertyType.DIAMOND => zuan >= amount,
        PropertyType.GOLD => gold >= amount,
        _ => true,
    };

    public void LevelUp()
    {
        IsTrophyRoadDone = level == Tables.playerLevelInfo.LastOrDefault()?.Id;
        if (!IsTrophyRoadDone)
            level++;
    }

    public bool isMonthOpen() => Util.Now() < subExpired;

    /// <summary>Whether the subscription's gold frame is shown.</summary>
    public bool GetFrame() => isMonthOpen();

    public void ParsePhysical(Json answer)
    {
        phy_cur = answer.Find("phy_cur")?.Int ?? phy_cur;
        phy_upd = answer.Find("phy_upd")?.Int ?? phy_upd;
        SendUpdate();
    }

    public void ParseProfileData(Json data)
    {
        var profile = data.As<ProfileData>();
        profileData.RemoveAll(cached => cached.file.uuid == profile.file.uuid);
        profileData.Add(profile);
    }

    public ProfileData? GetProfileData(string uuid) => profileData.Find(profile => profile.file.uuid == uuid);
}
