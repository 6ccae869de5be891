using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Skarvale.Services;

/// <summary>The database as one transaction sees it. Secrets and tokens are kept only as hashes.</summary>
internal sealed class Store
{
    /// <summary>The order of the index score_order, which a ranking reads without sorting.</summary>
    private const string RankingOrder = "ORDER BY score DESC, at, player";
    private const int KeptAnswers = 64;

    private readonly Sql sql;
    private readonly Shelves? shelves;

    /// <summary>The facts that this transaction has read or written, as it sees them.</summary>
    private Dictionary<string, int>? facts;

    /// <summary>An answer to keep if the transaction turns out to change a document.</summary>
    private (int Player, string Request, byte[] Body, long Now)? answerToKeep;

    public Store(Sql sql, Shelves? shelves = null)
    {
        this.sql = sql;
        this.shelves = shelves;
        Players = new Documents<Player>(sql, "players", StoredJson.Default.Player, shelves?.Players);
        Unions = new Documents<Union>(sql, "unions", StoredJson.Default.Union, shelves?.Unions);
        Searches = new Kept<Searches>(sql, "searches");
    }

    public Documents<Player> Players { get; }
    public Documents<Union> Unions { get; }

    /// <summary>The matchmaker's open searches, which every backend process over this database must see alike.</summary>
    public Kept<Searches> Searches { get; }

    /// <summary>Tells whether anything had changed.</summary>
    public bool Flush()
    {
        bool changed = Players.Flush() | Unions.Flush() | Searches.Flush();
        if (changed && answerToKeep is { } keep)
        {
            answerToKeep = null;
            KeepAnswer(keep.Player, keep.Request, keep.Body, keep.Now);
        }
        return changed;
    }

    /// <summary>Whether the transaction changed a document, without writing anything.</summary>
    public bool HasChanges() => Players.HasChanges() || Unions.HasChanges() || Searches.HasChanges();

    /// <summary>Lends the documents to the next transactions, once this one has been kept or has changed nothing.</summary>
    public void Shelve()
    {
        Players.Shelve();
        Unions.Shelve();
    }

    /// <remarks>
    /// Read once in a transaction, which sees it unchanged but for its own writes: every request asks for the founding day,
    /// several times, and on PostgreSQL each asking would be a round trip.
    /// </remarks>
    public int Fact(string name)
    {
        facts ??= [];
        if (!facts.TryGetValue(name, out int value))
            facts[name] = value = Seen(("fact", name), () => (int)(sql.Number("SELECT value FROM facts WHERE name = @0", name) ?? 0));
        return value;
    }

    /// <summary>
    /// Whether a fact that only ever grows has reached the value. Once the database has been seen to hold it, the database's
    /// later transactions know without asking.
    /// </summary>
    public bool HasReached(string name, int value)
    {
        if (shelves is not null && shelves.Reached.TryGetValue(name, out int known) && known >= value)
            return true;
        int stored = Fact(name);
        if (stored < value)
            return false;
        if (shelves is not null)
            shelves.Reached[name] = stored;
        return true;
    }

    /// <summary>
    /// Hands the work to the writer before it draws any chance, when it is done beside the writer and would go on to read
    /// what it writes, which its snapshot does not hold: so a seeded service draws as it did when the writer did every work.
    /// </summary>
    public void NeedWriter()
    {
        if (sql.Deferred is not null)
            throw new Deferred.Abandoned();
    }

    public void SetFact(string name, int value)
    {
        sql.Run("INSERT INTO facts VALUES (@0, @1) ON CONFLICT (name) DO UPDATE SET value = excluded.value", name, value);
        (facts ??= [])[name] = value;
    }

    public Player? FindPlayer(int id) => Players.Find(id);

    /// <summary>How another player appears, without reading the rest of their document.</summary>
    public Face FaceOf(int player) => Players.Part(player, StoredJson.Default.Face);

    /// <summary>What a summary shows of a union, without reading its chat and the rest.</summary>
    public UnionFace UnionFaceOf(int union) => Unions.Part(union, StoredJson.Default.UnionFace);

    /// <summary>
    /// What a summary shows of the union that a player names: none when the player names none, or one that is gone, whose
    /// place their own next request gives up (see <see cref="UnionOf"/>).
    /// </summary>
    public UnionFace? UnionFaceOf(Face player) => player.Union == 0 ? null : Unions.FindPart(player.Union, StoredJson.Default.UnionFace);

    /// <summary>Reads the faces of many players at once, for a list that shows them all.</summary>
    public void ReadFaces(IEnumerable<int> players) => Players.ReadParts(players, StoredJson.Default.Face);

    public void ReadUnionFaces(IEnumerable<int> unions) => Unions.ReadParts(unions, StoredJson.Default.UnionFace);

    /// <summary>
    /// The player's union. One that no longer lists the player among its members, or is gone, holds no place for them: they
    /// are out of it from now on, as if they had left, rather than locked out of every request that shows their union.
    /// </summary>
    public Union? UnionOf(Player player)
    {
        if (player.Union == 0)
            return null;
        if (Unions.Find(player.Union) is { } union && union.Find(player) is not null)
            return union;

        player.Union = 0;
        return null;
    }

    /// <summary>The computer players, with their documents.</summary>
    public List<Player> ComputerPlayers() => ComputerPlayerIds().ConvertAll(id => Players[id]);

    /// <summary>The computer players without their documents, for a search that seats only a few of them and shows only their faces.</summary>
    /// <remarks>
    /// Finding them reads every player's row, as their ids are drawn at random. Once all of them are stored they are the same
    /// for good, as no player is ever removed and every other one is made with an account: what a snapshot found of them then
    /// serves the database's later snapshots, and the writer, which would read every row again to check, is not asked.
    /// </remarks>
    public List<int> ComputerPlayerIds()
    {
        bool isCommitted = sql.Deferred is not null || sql.Sightings is not null;
        if (isCommitted && shelves?.ComputerPlayers is { } known)
            return [.. known];
        var ids = sql.Ids("SELECT id FROM players WHERE id NOT IN (SELECT player FROM accounts) ORDER BY id LIMIT @0", Population.Size);
        if (isCommitted && shelves is not null && ids.Count == Population.Size)
            shelves.ComputerPlayers = [.. ids];
        return ids;
    }

    /// <summary>
    /// The unions whose name holds the text, most trophies first, as a list shows them: read along the index of that order,
    /// up to the last one shown, rather than found among all and sorted.
    /// </summary>
    public List<UnionFace> FindUnions(string text, int limit)
    {
        List<int> ids = [.. Seen(("unions", text, limit), () => sql.Ids(
            $"SELECT id FROM unions WHERE {(sql.IsPostgres ? "strpos" : "instr")}(lower(name), lower(@0)) > 0 ORDER BY trophies DESC, id LIMIT @1",
            text, limit))];
        ReadUnionFaces(ids);
        return ids.ConvertAll(UnionFaceOf);
    }

    public Player? FindAccount(string secret) =>
        sql.Number("SELECT player FROM accounts WHERE secret_hash = @0", Hash(secret)) is { } id ? Players[(int)id] : null;

    public void AddAccount(string secret, Player player) => sql.Run("INSERT INTO accounts (secret_hash, player) VALUES (@0, @1)", Hash(secret), player.Id);

    public void AddSession(string token, Player player, long expires) =>
        sql.Run("INSERT INTO sessions (token_hash, player, expires) VALUES (@0, @1, @2)", Hash(token), player.Id, expires);

    /// <summary>
    /// The session's player and expiry, the document of the player that the caller claims to be, and the answer kept for
    /// the session player's request of that id, as it was given in UTF-8: one statement for what every request asks first.
    /// </summary>
    /// <returns>Nothing when there is no such session; the document is null when the claimed player does not exist.</returns>
    public (int Player, long Expires, Player? Claimed, byte[]? Answer)? FindSession(string token, string request, int claimed)
    {
        var (document, session) = Players.FindBeside<(int, long, byte[]?)?>(claimed, (known, isSeen) =>
        {
            if (sql.IsPostgres)
                return FindSessionOnPostgres(token, request, claimed, known);

            // As in Documents.Unless, SQLite compares the stored text with the one known and sends it only when they differ.
            var rows = sql.Rows(
                static row => (Player: row.Int(0), Expires: row.Long(1), Answer: Utf8(row, 2), IsThere: row.Int(3) != 0, Stored: Utf8(row, 4)),
                isSeen ? SessionSeen : Session,
                isSeen ? [Hash(token), request, claimed] : [Hash(token), request, claimed, known]);
            if (rows is not [var row])
                return (false, null, null);
            return (row.IsThere, row.Stored, (row.Player, row.Expires, row.Answer));
        });
        return session is var (player, expires, answer) ? (player, expires, document, answer) : null;
    }

    /// <remarks>
    /// The document is compared here, unless a reading of the same snapshot has seen the text that is known: then the
    /// statement leaves it out, when it finds that snapshot still. It tells the snapshot itself: as the first statement of
    /// nearly every reading, and often the only one sent, it would otherwise go with a statement more each time, which the
    /// server and the driver handle apart.
    /// </remarks>
    private (bool IsThere, byte[]? Changed, (int, long, byte[]?)? Beside) FindSessionOnPostgres(string token, string request, int claimed, byte[]? known)
    {
        // Never null, so that the statement's values keep their types and the connection keeps it prepared.
        string seenIn = (known is null ? null : sql.Sightings?.SnapshotHolding("players", claimed, known)) ?? "";

        // One row whether or not the session is there, so that the statement tells its snapshot even when it finds none.
        var rows = sql.RowsTellingSnapshot(
            static row => (IsSession: !row.IsNull(1), Player: row.IsNull(1) ? 0 : row.Int(1), Expires: row.IsNull(2) ? 0 : row.Long(2),
                Answer: Utf8(row, 3), IsThere: row.Int(4) != 0, Stored: Utf8(row, 5)),
            """
            SELECT CAST(pg_current_snapshot() AS TEXT), sessions.player, sessions.expires,
              (SELECT body FROM answers WHERE answers.player = sessions.player AND request = @1),
              CAST(players.id IS NOT NULL AS INTEGER), CASE WHEN CAST(pg_current_snapshot() AS TEXT) = @3 THEN NULL ELSE players.data END
            FROM (SELECT 1) AS one LEFT JOIN sessions ON sessions.token_hash = @0 LEFT JOIN players ON players.id = @2
            """,
            Hash(token), request, claimed, seenIn);
        if (rows is not [{ IsSession: true } row])
            return (false, null, null);
        byte[]? changed = known is not null && (row.Stored is null || row.Stored.AsSpan().SequenceEqual(known)) ? null : row.Stored;
        if (changed is not null)
            sql.Sightings?.Saw("players", claimed, changed);
        return (row.IsThere, changed, (row.Player, row.Expires, row.Answer));
    }

    /// <summary>
    /// The answer kept for the session player's request @1, unless it is past the player's latest: those are not dropped
    /// at once on SQLite (see <see cref="KeepAnswer"/>). Only an answer found is set against the latest.
    /// </summary>
    private static readonly string LatestAnswer =
        $"""
        SELECT body FROM answers AS kept WHERE kept.player = sessions.player AND kept.request = @1 AND kept.rowid IN (
            SELECT rowid FROM answers WHERE player = kept.player ORDER BY at DESC, rowid DESC LIMIT {KeptAnswers})
        """;

    private static readonly string SessionSeen =
        $"""
        SELECT sessions.player, sessions.expires, ({LatestAnswer}), players.id IS NOT NULL, NULL
        FROM sessions LEFT JOIN players ON players.id = @2 WHERE sessions.token_hash = @0
        """;

    private static readonly string Session =
        $"""
        SELECT sessions.player, sessions.expires, ({LatestAnswer}),
          players.id IS NOT NULL, CASE WHEN players.data = CAST(@3 AS TEXT) THEN NULL ELSE players.data END
        FROM sessions LEFT JOIN players ON players.id = @2 WHERE sessions.token_hash = @0
        """;

    private static byte[]? Utf8(SqlRow row, int column) => row.IsNull(column) ? null : row.Bytes(column);

    /// <summary>
    /// Keeps the answer with what the transaction changes, when it flushes, so that its documents are written out once; a
    /// request that changed nothing is simply answered again.
    /// </summary>
    public void KeepAnswerIfChanged(int player, string request, byte[] body, long now) => answerToKeep = (player, request, body, now);

    /// <summary>A resend comes within moments, so a player's latest answers are enough, and a client cannot fill the file.</summary>
    /// <remarks>
    /// On SQLite the answers beyond a player's latest are dropped later, many players' at once (see <see cref="DropOldAnswers"/>),
    /// and until then a lookup passes them by. Dropped one at a time, each took a page long written, the oldest of the
    /// player's, and two index pages into the commit: the largest part of what the writer did for a purchase. A request
    /// whose answer was passed by is done again, and its new answer takes the old one's place.
    /// </remarks>
    public void KeepAnswer(int player, string request, byte[] body, long now)
    {
        if (sql.IsPostgres)
        {
            sql.Run(
                """
                INSERT INTO answers (player, request, body, at) VALUES (@0, @1, @2, @3);
                DELETE FROM answers WHERE player = @0 AND request NOT IN (
                    SELECT request FROM answers WHERE player = @0 ORDER BY at DESC, kept DESC LIMIT @4)
                """,
                player, request, SqlValue.Utf8Text(body), now, KeptAnswers);
            return;
        }
        sql.Run("INSERT OR REPLACE INTO answers (player, request, body, at) VALUES (@0, @1, @2, @3)", player, request, SqlValue.Utf8Text(body), now);
        KeptAnswerOf = player;
    }

    /// <summary>The player whose answer this transaction kept on SQLite, whose older answers are to be dropped.</summary>
    public int? KeptAnswerOf { get; private set; }

    /// <summary>Drops the answers beyond each player's latest, on SQLite.</summary>
    /// <remarks>
    /// The rows are found by their row ids along the index answer_order, newest first. Found by their requests, with each
    /// row's time read from the row itself, which lies after the body and so in its overflow pages, this was most of what
    /// the writer did for a purchase.
    /// </remarks>
    public void DropOldAnswers(IEnumerable<int> players)
    {
        foreach (int player in players)
        {
            sql.Run(
                """
                DELETE FROM answers WHERE rowid IN (
                    SELECT rowid FROM answers WHERE player = @0 ORDER BY at DESC, rowid DESC LIMIT -1 OFFSET @1)
                """,
                player, KeptAnswers);
        }
    }

    /// <summary>Drops the sessions, kept answers and daily scores that nobody can ask for any more.</summary>
    public void Sweep(Moment now) => sql.Run(
        "DELETE FROM sessions WHERE expires < @0; DELETE FROM answers WHERE at < @1; DELETE FROM scores WHERE board = @2 AND period < @3",
        now.Seconds, now.Seconds - Moment.SecondsPerDay, (int)Board.Today, now.Day);

    public void AddScore(Board board, int period, Player player, int score, long now) => sql.Run(
        """
        INSERT INTO scores VALUES (@0, @1, @2, @3, @4)
        ON CONFLICT (board, period, player) DO UPDATE SET score = scores.score + excluded.score, at = excluded.at
        """,
        (int)board, period, player.Id, score, now);

    /// <summary>Of equal scores, the one reached first leads.</summary>
    /// <remarks>A reader that has ranked the board since the last commit knows the order already.</remarks>
    public List<(int Player, int Score)> Leaders(Board board, int period, int limit) => [.. Seen(("leaders", board, period, limit), () => sql.Rows(
        static row => (row.Int(0), row.Int(1)),
        $"SELECT player, score FROM scores WHERE board = @0 AND period = @1 {RankingOrder} LIMIT @2", (int)board, period, limit))];

    /// <summary>The place is one after those ahead, counted along the ranking's index rather than by ranking the whole board.</summary>
    public (int Place, int Score)? Standing(Board board, int period, Player player) => Seen(("standing", board, period, player.Id), () => sql.Rows(
        static row => (row.Int(0), row.Int(1)),
        """
        SELECT CAST(1
            + (SELECT count(*) FROM scores WHERE board = @0 AND period = @1 AND score > mine.score)
            + (SELECT count(*) FROM scores WHERE board = @0 AND period = @1 AND score = mine.score
                AND (at < mine.at OR at = mine.at AND player < mine.player)) AS INTEGER),
            score
        FROM scores AS mine WHERE board = @0 AND period = @1 AND player = @2
        """,
        (int)board, period, player.Id) is [var standing] ? standing : ((int, int)?)null);

    /// <summary>
    /// What a statement answers, asked once for as long as nothing has been committed, where the reading's connection keeps
    /// what it found; asked every time elsewhere.
    /// </summary>
    private T Seen<T>(object key, Func<T> ask) => sql.Sightings is { } sightings ? sightings.Answer(key, ask) : ask();

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}

/// <summary>The documents that a database's transactions lend each other, decoded.</summary>
internal sealed class Shelves
{
    public Shelf<Player> Players { get; } = new();
    public Shelf<Union> Unions { get; } = new();

    /// <summary>Facts that only grow, at the least value that a transaction has seen stored.</summary>
    public ConcurrentDictionary<string, int> Reached { get; } = [];

    /// <summary>All the computer players, in the order of their ids, once a snapshot has found every one of them stored.</summary>
    public int[]? ComputerPlayers { get; set; }
}
