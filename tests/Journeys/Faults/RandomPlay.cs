/*
 * Plays seeded random input in the lobby and in four kinds of battle, and checks that the player
 * can still get home. Play prepares the account, then runs stints of Fumble, which repeats Act
 * until its time is up and ends with FindTheWayHome. The generator created in Play feeds the
 * actions, their targets and the pauses between them, so one extra draw shifts everything that
 * comes after it.
 */
namespace Skarvale.Journeys;

/// <summary>
/// Ten minutes of random clicks, drags and keys, a minute at a time from the home page or from a battle. After each minute the
/// ordinary ways out must still lead home. The setting "seed" picks another run.
/// </summary>
public sealed class RandomPlay : GameJourney
{
    private const float StintSeconds = 60;

    /// <summary>
    /// GetValues sorts by numeric value, so the slice leaves out the lowest-valued key.
    /// </summary>
    private static readonly Key[] Keys = Enum.GetValues<Key>()[1..];
    private static readonly Key[] Directions = [Key.W, Key.A, Key.S, Key.D];
    private static readonly string[] Words = ["", "勇者", "hero 7", "<b>%s</b>", "-1", "99999999999", new('长', 120)];

    /// <summary>In the order in which a player who wants out would try them.</summary>
    private static readonly string[] WaysOut =
        ["Prompt", "ToLobby", "Matching/Cancel", "ConfirmQuit", "Continue/Finish", "EndTrial", "Battle/Leave", "Close", "Back", "HomeTab"];

    private SeededRandom random = null!;

    private static int Seed => App.Setting("seed", 1);

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { Seed = Seed }));

    protected override void Play()
    {
        random = new SeededRandom(Seed);
        Account.WinBattles(8);
        Account.Ask("dbg/simtopup", "gid=6");
        OpenLobby();
        Action[] battles =
        [
            () => Enter(BattleMode.Score), () => Enter(BattleMode.FreeForAll), () => Enter(BattleMode.Boss), () => EnterGreatBattle(),
        ];
        Fumble();
        Fumble();
        foreach (var enter in battles)
        {
            // Two stints follow one entry, but the second starts in the lobby, because the first
            // has ended with FindTheWayHome.
            enter();
            Fumble();
            Fumble();
        }
    }

    /// <summary>
    /// The cast to a nullable makes an empty search give null; a plain Vector2 would give (0, 0),
    /// which looks like a place to click.
    /// </summary>
    private static Vector2? PointOf(string query) =>
        Sight.Find(query).Where(seen => Obstacle(seen, mustAct: true) is null).Select(seen => (Vector2?)seen.Point).FirstOrDefault();

    private void Enter(int mode)
    {
        SearchBattle(mode);
        if (Sees("直接开始"))
            Click("直接开始");
        WaitForHero();
    }

    private void Fumble()
    {
        for (float end = Clock.UnscaledTime + StintSeconds; Clock.UnscaledTime < end; Step(random.Range(1, 15)))
            Act();
        Shot("fumbled");
        FindTheWayHome();
    }

    private void Act()
    {
        var anywhere = new Vector2(random.Value, random.Value) * Screen.Size;
        // The guards share out the rolls 0 to 19, so the order of the cases matters. With a field
        // focused, 0 to 3 type a text; without one, 0 and 1 click, 2 drags and 3 scrolls. Rolls 6
        // to 15 walk, but once the battle is over they go to the default, which then takes 14
        // rolls of 20 instead of 4.
        switch (random.Range(0, 20))
        {
            case < 4 when InputField.Focused is not null:
                Type(Pick(Words));
                Press(Key.Enter);
                break;
            case < 2:
                ClickAt(anywhere);
                break;
            case 2:
                PullFrom(anywhere, new Vector2(random.Value - 0.5f, random.Value - 0.5f) * 600);
                LetGo();
                break;
            case 3:
                Pointer.MoveTo(anywhere);
                Pointer.Scroll(random.Range(-5, 6));
                break;
            case 4:
                Press(Pick(Keys));
                break;
            case 5:
                Press(Key.Escape);
                break;
            case < 16 when !IsBattleOver:
                Hold(random.Value, Pick(Directions), Pick(Directions));
                break;
            default:
                ClickAControl();
                break;
        }
    }

    /// <summary>Now and then twice, as an impatient player does.</summary>
    private void ClickAControl()
    {
        Sighting[] controls = [.. Sight.Controls().Where(seen => Obstacle(seen, mustAct: true) is null)];
        if (controls is [])
            return;

        var point = Pick(controls).Point;
        ClickAt(point);
        if (random.Range(0, 8) == 0)
            ClickAt(point);
    }

    private void FindTheWayHome()
    {
        for (int tries = 0; tries < 40; tries++)
        {
            Pass(1.5f);
            if (PointOf("Home/开始战斗") is not null && Scenes.Find<Popup>() is null)
                return;

            // Select is lazy: the search stops at the first way out that can be clicked, so the
            // order of WaysOut decides.
            if (WaysOut.Select(PointOf).FirstOrDefault(point => point is not null) is { } way)
                ClickAt(way);
            else
                Press(Key.Escape);
        }

        throw new JourneyFailure($"There is no way home from: {string.Join(" | ", Sight.Texts())}");
    }

    private T Pick<T>(T[] choices) => choices[random.Range(0, choices.Length)];
}
