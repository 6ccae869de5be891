namespace Skarvale.Journeys;

/// <summary>A journey that spends its time in the lobby, and pictures every screen that it passes.</summary>
public abstract class LobbyJourney : GameJourney
{
    /// <summary>Long enough for a page to slide in or a popup to open or close.</summary>
    private const float SettleSeconds = 0.8f;

    private string? ownFolder;

    protected static PlayerData Player => PlayerData.Instance;

    /// <summary>Clicks, and lets the screen come to rest.</summary>
    protected void Tap(string query, string? shot = null)
    {
        Click(query);
        Look(shot);
    }

    protected void Look(string? shot = null)
    {
        Pass(SettleSeconds);
        if (shot is not null)
            Shot(shot);
    }

    /// <summary>Closes popups or full-screen pages with the back key.</summary>
    protected void GoBack(int screens = 1)
    {
        for (int i = 0; i < screens; i++)
        {
            Press(Key.Escape);
            Look();
        }
    }

    /// <summary>Clicks through the reward popup, which must come.</summary>
    protected void CollectRewards(string? shot = null)
    {
        See("RewardPopup/Prompt");
        Look(shot);
        while (Sees("RewardPopup/Prompt"))
            Tap("RewardPopup/Prompt");
    }

    /// <summary>Expects the reward popup to reveal a hero as itself, leaping onto the podium, and not on a card.</summary>
    protected void ExpectHeroOnThePodium(int hero)
    {
        var stage = See("RewardPopup/One/Hero/Picture").Get<HeroStage>()!;
        WaitUntil(
            () => stage.Showcase is { MainModel.IsActiveAndEnabled: true, currHeroSkin: var shown } && shown == hero,
            what: $"hero {hero} on the podium");
        Expect(!Sees("RewardPopup/One/Reward/Large/Item"), "no card under the hero");
    }

    /// <summary>Waits for the counters at the top to show what the player owns.</summary>
    protected void ExpectPurse(int gold, int diamonds) => WaitUntil(
        () => TextOf("Bars/Gold/Amount") == $"{gold}" && TextOf("Bars/Diamonds/Amount") == $"{diamonds}",
        seconds: 10,
        $"{gold} gold and {diamonds} diamonds");

    /// <summary>Scrolls a list until the whole of an element is in view.</summary>
    protected void Browse(string list, string query)
    {
        ScrollTo(list, query);
        var (view, element) = (See(list).Get<UiRect>()!, See(query).Get<UiRect>()!);
        for (int turns = 0; turns < 20 && element.WorldPoint(Vector2.Zero).Y < view.WorldPoint(Vector2.Zero).Y; turns++)
        {
            Pointer.Scroll(-1);
            Pass(0.2f);
        }

        Look();
    }

    /// <summary>Quits, and launches on the data of another profile; null is the first one. Returns that profile's account.</summary>
    protected RemoteAccount SwitchProfile(string? profile, Action<RemoteAccount>? prepare = null)
    {
        ownFolder ??= GameLoop.Options.DataFolder;
        GameLoop.Start(GameLoop.Options with { DataFolder = profile is null ? ownFolder : Path.Combine(ownFolder, profile) });
        var account = new RemoteAccount(Services.Url, App.DeviceId, Engine.WallClock.Advance);
        account.SkipTutorial();
        prepare?.Invoke(account);
        Launch();
        WaitForScene(LobbyScene);
        return account;
    }

    /// <summary>Moves the clock past the session's end with the game running, which then logs in again by itself.</summary>
    protected void SkipDays(int days)
    {
        long expiry = Player.exp;
        Skip(TimeSpan.FromDays(days));
        WaitUntil(() => Player.exp > expiry, what: "a new login");
        Look();
    }
}
