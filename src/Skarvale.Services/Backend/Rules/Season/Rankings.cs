/*
 * Keeps a season's and a day's score for each player, shows the leaders of either board and mails
 * the prize of a finished season. Scores are stored under a board and a period, which is the
 * season's number or the day's, so a new season or day starts on an empty board without any reset.
 * Seasons.RollOver calls Award with the season that has ended.
 */
namespace Skarvale.Services;

/// <summary>The two rankings, numbered as on the wire.</summary>
internal enum Board
{
    Season,
    Today,
}

/// <summary>Ranks players by the trophies that they gained; losses do not count.</summary>
internal static class Rankings
{
    private const int Length = 50;

    public static void Add(World world, Player player, int gain)
    {
        if (gain == 0)
            return;

        // A gain goes to each value of Board, so a new value would be scored too, and Period would
        // number it by day.
        foreach (var board in Enum.GetValues<Board>())
            world.Store.AddScore(board, Period(world, board), player, gain, world.Now.Seconds);
    }

    public static object Show(Call call)
    {
        var board = (Board)call.Query.OneOf("cat", (int)Board.Season, (int)Board.Today);
        int period = Period(call, board);
        // A player without a score on this board is shown at place -1 with score 0.
        var (place, score) = call.Store.Standing(board, period, call.Me) ?? (-1, 0);
        var leaders = call.Store.Leaders(board, period, Length);
        Profiles.ReadSummaries(call, leaders.ConvertAll(leader => leader.Player));
        return new Standings(call, board, place, score, leaders);
    }

    public static void Award(World world, Player me, int season)
    {
        // Without a standing in that season there is neither prize nor mail.
        if (world.Store.Standing(Board.Season, season, me) is not var (place, score))
            return;

        // Brackets include both their ends. A place outside them all gets an empty one, so the
        // summary is still mailed, with no diamonds or title.
        var prize = world.Tables.Brackets.Find(row => row.First <= place && place <= row.Last) ?? new Bracket(place, place, 0, 0);
        if (prize.Title != 0)
            me.Titles.Add(prize.Title);
        var summary = new SeasonSummary(
            season, Seasons.Start(world, season), Seasons.Start(world, season + 1), score, place, prize.Diamonds, prize.Title);
        Mailbox.Send(world, me, new Mail(MailKind.Season, prize.Diamonds > 0 ? [Drop.Diamonds(prize.Diamonds)] : []) { Season = summary });
    }

    private static int Period(World world, Board board) => board == Board.Season ? Seasons.Current(world) : world.Now.Day;
}
