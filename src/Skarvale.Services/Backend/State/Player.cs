/*
 * Holds one player's whole saved state, from purse and heroes to tasks, mail and union membership,
 * as a single document. Most of it is plain data that the rules classes change directly. Prices go
 * through Pay, which checks before it takes, and heroes are looked up through FindHero or Owned,
 * depending on whether a missing one is allowed. Face.Of copies out the few members that others
 * may see.
 */
namespace Skarvale.Services;

/// <summary>All that the backend knows of one player. Times are Unix seconds.</summary>
internal sealed class Player : IDocument
{
    public int Id { get; init; }
    public string Name { get; set; } = "";
    public bool IsComputer { get; init; }
    public long Born { get; init; }
    public long LastSeen { get; set; }
    public int TutorialStage { get; set; }

    public int Avatar { get; set; }
    public int Frame { get; set; }
    public int Colour { get; set; } = 1;
    public List<int> BoughtColours { get; init; } = [];
    public int Title { get; set; }
    public HashSet<int> Titles { get; init; } = [];

    public int Diamonds { get; set; }
    public int Gold { get; set; }
    public int DoublePoints { get; set; }
    public int Stamina { get; set; }
    public long NextRefill { get; set; }
    public long SubscribedUntil { get; set; }
    public HashSet<int> BoughtPacks { get; init; } = [];

    public List<Hero> Heroes { get; init; } = [];
    public int CurrentHero { get; set; }
    public int Trophies { get; set; }
    public int BestTrophies { get; set; }
    public int TotalTrophies { get; set; }

    /// <summary>The trophy count of the last claimed step of the trophy road.</summary>
    public int ClaimedTrophies { get; set; }
    /// <summary>
    /// Face.Of hands on this same list, not a copy, so a face made from a player shows matches
    /// added later.
    /// </summary>
    public List<Match> Matches { get; init; } = [];

    /// <summary>When the last reported battle ended: no two battles of one player are paid for the same seconds.</summary>
    public long PlayedUntil { get; set; }
    public Outcome? Unclaimed { get; set; }
    public GreatBattleSave GreatBattle { get; set; } = new();

    public TaskSet DailyTasks { get; set; } = new();
    public TaskSet WeeklyTasks { get; set; } = new();
    public Dictionary<int, Hunt> Hunts { get; init; } = [];
    public Dictionary<int, GoalProgress> SevenDays { get; init; } = [];
    public int TasksDone { get; set; }
    public int DaysSigned { get; set; }
    public int ChestsOpened { get; set; }
    public SignInMonth SignIn { get; set; } = new();
    public Pass Pass { get; set; } = new();

    /// <summary>
    /// The day inside can only be set at creation, so a new day takes a new object, whose counts
    /// start at zero.
    /// </summary>
    public DailyCounts Today { get; set; } = new();
    public int AdvertsWatched { get; set; }
    public bool HasNewcomerPrize { get; set; }
    public DailyShop Shop { get; set; } = new();
    public OfferWeek Offers { get; set; } = new();

    /// <summary>0 outside a union.</summary>
    public int Union { get; set; }
    public List<int> Friends { get; init; } = [];
    public List<int> FriendRequests { get; init; } = [];
    public List<Mail> Mails { get; init; } = [];
    public int LastMail { get; set; }
    public News News { get; set; } = new();

    /// <summary>The id as the client sends and shows it.</summary>
    public string Uuid => $"{Id}";

    /// <summary>
    /// The end itself is outside: at the second SubscribedUntil the subscription is over, and the
    /// default of 0 means none.
    /// </summary>
    public bool IsSubscribed(Moment now) => now.Seconds < SubscribedUntil;

    /// <summary>
    /// Gives null for a hero that the player lacks; Owned turns that into a refusal, so its callers
    /// need no check.
    /// </summary>
    public Hero? FindHero(int id) => Heroes.Find(hero => hero.Id == id);

    public Hero Owned(int id) => FindHero(id) ?? throw new Refusal(Error.HeroNotOwned);

    /// <summary>
    /// The name coin carries DoublePoints, not gold.
    /// </summary>
    public object Balances() => new { zuan = Diamonds, gold = Gold, coin = DoublePoints };

    /// <summary>Refuses the request when the player cannot afford the price.</summary>
    public void Pay(Drop price)
    {
        // Each case checks before it subtracts, so a refusal leaves the balance as it was. With
        // 300 diamonds a price of 250 leaves 50; with 249 it is refused and 249 remain.
        switch (price.Cat)
        {
            case Kind.Diamonds:
                Refusal.Unless(Diamonds >= price.Num, Error.NoDiamonds);
                Diamonds -= price.Num;
                break;
            case Kind.Gold:
                Refusal.Unless(Gold >= price.Num, Error.NoGold);
                Gold -= price.Num;
                break;
            case Kind.Fragments:
                // Owned refuses first when the hero is missing, so that case reports HeroNotOwned
                // and only a real shortage reports NoFragments.
                Refusal.Unless(Owned(price.Gid).Fragments >= price.Num, Error.NoFragments);
                Owned(price.Gid).Fragments -= price.Num;
                break;
            default:
                // A price of kind None costs nothing and passes; kinds that are no currency, such
                // as Chest or Skill, are refused.
                Refusal.Unless(price.Cat == Kind.None);
                break;
        }
    }
}
