/*
 * Maps the server's HTTP calls onto the game database and holds the shapes of their requests and
 * replies. Map ties each route to a handler; handlers that take input check it before they touch
 * the database, and find the caller's rows by the player id in the token's claims. PostScore and
 * PutSave write inside the WriteGate and, once something is stored, run Recheck, which sets Hidden
 * and its reason anew on the player's scores. Top and Own list only scores that are not hidden.
 * Own spells out Ranked's order again in its own filters and sorts, so a change to one needs the
 * same change in the other.
 */
using System.Globalization;
using System.Security.Claims;
using System.Text;
using Brackenvale.Server.Data;
using Microsoft.EntityFrameworkCore;

namespace Brackenvale.Server;

public sealed record RegisterRequest(string? Name);
/// <summary>
/// Token is the plain token, which only this reply carries: the player row keeps its hash, so it
/// cannot be read back later.
/// </summary>
public sealed record Registered(long PlayerId, string Name, string Token);
public sealed record PlayerView(long PlayerId, string Name, DateTime CreatedAt);
public sealed record NameRequest(string? Name);
public sealed record BoardView(string Board, bool SmallerFirst);
public sealed record ScoreRequest(double Value);
/// <summary>
/// Posted is the value sent and Best the one kept. With 9.5 kept on a smaller-first board, a post
/// of 10.2 answers Posted 10.2, Best 9.5, Improved false.
/// </summary>
public sealed record ScorePosted(string Board, double Posted, double Best, bool Improved, bool Hidden, string? HiddenReason);
/// <summary>
/// Rank is not read from the database: the queries fill in a placeholder and Numbered sets the real
/// one.
/// </summary>
public sealed record Entry(int Rank, long PlayerId, string Name, double Value, DateTime PostedAt);
public sealed record TopView(string Board, bool SmallerFirst, IReadOnlyList<Entry> Entries);
/// <summary>
/// Rank is null and both lists are empty when the score is hidden. Above and Below each run in rank
/// order, so the last of Above and the first of Below are the player's neighbours.
/// </summary>
public sealed record OwnView(string Board, double Value, DateTime PostedAt, long? Rank, bool RankIsEstimate, bool Hidden, string? HiddenReason,
    IReadOnlyList<Entry> Above, IReadOnlyList<Entry> Below);
public sealed record AchievementView(string Achievement, DateTime UnlockedAt);
/// <summary>
/// A missing body or a null date means "unlocked now".
/// </summary>
public sealed record UnlockRequest(DateTime? UnlockedAt);
public sealed record SaveRequest(string? Text);
/// <summary>
/// Size counts the characters of the stored text, not its bytes.
/// </summary>
public sealed record SaveSummary(long Revision, DateTime SavedAt, double Coins, long RunSeconds, double PlaySeconds, double Taps, int Size);
public sealed record SaveView(SaveSummary Summary, string Text);
public sealed record HealthView(string Status, string Database);

/// <summary>The server's calls. Every one but registering and the health check carries a player's bearer token.</summary>
public static class Api
{
    /// <summary>
    /// The rate limiter needs a policy under this very name, or the register route fails when it is
    /// called.
    /// </summary>
    public const string RegisterPolicy = "register";
    public const long SmallBodyLimit = 16 * 1024;
    public const long SaveBodyLimit = SaveReader.MaxTextChars + 4096;
    /// <summary>
    /// MaxAround counts each side, so Own lists at most 50 neighbours.
    /// </summary>
    const int MaxTop = 100, MaxAround = 25;
    // compared as a parameter ("Hidden" = @shown): SQLite walks an index for an equality, not for "NOT Hidden"
    static readonly bool shown = false;

    /// <summary>
    /// The database argument is only echoed by the health check. That route is mapped on the app
    /// rather than on the /v1 group, which is why it needs no token.
    /// </summary>
    public static void Map(WebApplication app, string database)
    {
        app.MapGet("/health", async (GameDb db, CancellationToken ct) =>
            await db.Database.CanConnectAsync(ct)
                ? Results.Ok(new HealthView("ok", database))
                : Results.Problem(statusCode: 503, title: "Database unavailable", detail: "The server cannot reach its database."))
            .WithSummary("200 when the server and its database answer.").Produces<HealthView>().ProducesProblem(503);

        // The requirement covers every route mapped on this group, so a new call asks for a token
        // unless it opts out with AllowAnonymous.
        var v1 = app.MapGroup("/v1").RequireAuthorization();

        // The caller has no token yet, so this route opts out of the group's rule and is held back
        // by the rate limit instead.
        v1.MapPost("/players", Register).AllowAnonymous().RequireRateLimiting(RegisterPolicy)
            .WithSummary("Registers an install: a new player with a 256-bit bearer token, shown only here.")
            .Produces<Registered>(201).ProducesProblem(422).ProducesProblem(429);
        // FirstAsync throws when no row matches, so this relies on a signed-in id having its
        // player row.
        v1.MapGet("/players/me", async (ClaimsPrincipal user, GameDb db) =>
            await db.Players.AsNoTracking().Where(p => p.Id == Tokens.PlayerId(user)).Select(p => new PlayerView(p.Id, p.Name, p.CreatedAt)).FirstAsync())
            .WithSummary("The signed-in player.").Produces<PlayerView>().ProducesProblem(401);
        v1.MapPut("/players/me/name", Rename).WithSummary("Changes the player's display name (3-20 letters, digits, spaces, '-', '_', '.').")
            .Produces<PlayerView>().ProducesProblem(401).ProducesProblem(422);

        v1.MapGet("/boards", () => Boards()).WithSummary("The leaderboards and which way each ranks.").Produces<List<BoardView>>();
        v1.MapPost("/boards/{board}/scores", PostScore).WithSummary("Posts a score; the player's best on the board is kept.")
            .Produces<ScorePosted>().ProducesProblem(401).ProducesProblem(404).ProducesProblem(422).ProducesProblem(429);
        v1.MapGet("/boards/{board}/top", Top).WithSummary("The best scores of a board, with the players' names.")
            .Produces<TopView>().ProducesProblem(400).ProducesProblem(404);
        v1.MapGet("/boards/{board}/me", Own).WithSummary("The player's own score on a board, its rank and the scores around it.")
            .Produces<OwnView>().ProducesProblem(400).ProducesProblem(404);

        v1.MapGet("/achievements", async (ClaimsPrincipal user, GameDb db) =>
            await db.Achievements.AsNoTracking().Where(a => a.PlayerId == Tokens.PlayerId(user)).OrderBy(a => a.UnlockedAt)
                .Select(a => new AchievementView(a.Achievement, a.UnlockedAt)).ToListAsync())
            .WithSummary("The service achievements the player unlocked, with their dates.").Produces<List<AchievementView>>();
        v1.MapPut("/achievements/{achievement}", Unlock).WithSummary("Unlocks a service achievement (the earliest date is kept).")
            .Produces<AchievementView>().ProducesProblem(404);

        v1.MapGet("/save", GetSave).WithSummary("The player's cloud save; its revision is the ETag.").Produces<SaveView>().ProducesProblem(404);
        v1.MapPut("/save", PutSave).WithSummary("Replaces the cloud save; If-Match carries the revision it replaces (\"0\" when there is none).")
            .Produces<SaveSummary>().ProducesProblem(409).ProducesProblem(413).ProducesProblem(422).ProducesProblem(428);
    }

    static IResult Problem(int status, string title, string detail) => Results.Problem(statusCode: status, title: title, detail: detail);

    // ---- players ---------------------------------------------------------------------------

    /// <summary>Why <paramref name="name"/> cannot be a display name; null when it can.</summary>
    public static string? NameRefusal(string? name)
    {
        if (name == null) return "a name is needed";
        // Composing first lets a letter typed as base plus combining accent count as one character
        // and pass the letter check, which a lone combining mark would fail. Callers must store
        // this same composed form, since the method returns only the reason.
        name = name.Normalize(NormalizationForm.FormC);
        // Length counts UTF-16 units. A character outside the basic plane takes two of them, and
        // neither half passes the letter check below.
        if (name.Length is < 3 or > 20) return "a name has 3 to 20 characters";
        if (name.Trim().Length != name.Length) return "a name does not start or end with a space";
        foreach (char c in name)
            if (!(char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.'))
                return "a name has only letters, digits, spaces, '-', '_' and '.'";
        return null;
    }

    static async Task<IResult> Register(RegisterRequest? body, GameDb db, ILoggerFactory logs)
    {
        string? name = body?.Name;
        // A missing name is allowed here and gets a default below, while Rename refuses it.
        if (name != null && NameRefusal(name) is { } why) return Problem(422, "Name refused", why);
        string token = Tokens.New();
        // The name stays empty until the first save, because the default name is built from the id
        // that the database hands out on insert.
        var player = new Player { TokenHash = Tokens.Hash(token), Name = name?.Normalize(NormalizationForm.FormC) ?? "", CreatedAt = DateTime.UtcNow };
        db.Players.Add(player);
        await db.SaveChangesAsync();
        if (name == null)
        {
            // The id is known only now, so a nameless player takes a second save: id 42 becomes
            // "Player 42". The row is still tracked, so changing the property is enough.
            player.Name = "Player " + player.Id.ToString(CultureInfo.InvariantCulture);
            await db.SaveChangesAsync();
        }
        logs.CreateLogger("Players").LogInformation("Player {PlayerId} registered", player.Id);
        return Results.Created("/v1/players/me", new Registered(player.Id, player.Name, token));
    }

    static async Task<IResult> Rename(NameRequest body, ClaimsPrincipal user, GameDb db)
    {
        if (NameRefusal(body.Name) is { } why) return Problem(422, "Name refused", why);
        long id = Tokens.PlayerId(user);
        string name = body.Name!.Normalize(NormalizationForm.FormC);
        // This runs as an UPDATE at once, without SaveChanges, and loads no entity; the reply
        // therefore reads the row afterwards.
        await db.Players.Where(p => p.Id == id).ExecuteUpdateAsync(s => s.SetProperty(p => p.Name, name));
        return Results.Ok(await db.Players.AsNoTracking().Where(p => p.Id == id).Select(p => new PlayerView(p.Id, p.Name, p.CreatedAt)).FirstAsync());
    }

    // ---- leaderboards ----------------------------------------------------------------------

    static List<BoardView> Boards() =>
        [new BoardView(Catalogue.CoinTaps, false), .. Catalogue.Sprinters.Select(b => new BoardView(b, true))];

    static IResult UnknownBoard(string board) => Problem(404, "No such board", $"'{Short(board)}' is not one of the game's leaderboards (GET /v1/boards lists them).");

    /// <summary>
    /// Keeps an overlong name from the URL from being echoed whole in the error text: 64 characters
    /// stay, then an ellipsis.
    /// </summary>
    static string Short(string s) => s.Length <= 64 ? s : s[..64] + "…";

    static async Task<IResult> PostScore(string board, ScoreRequest body, ClaimsPrincipal user, GameDb db, WriteGate gate)
    {
        if (!Catalogue.IsBoard(board)) return UnknownBoard(board);
        // A refusal here stores nothing. A value that passes may still be stored and then hidden
        // by Recheck.
        if (ScoreChecks.Refusal(board, body.Value) is { } why) return Problem(422, "Score refused", why);
        long id = Tokens.PlayerId(user);
        double value = body.Value;
        bool smaller = Catalogue.SmallerFirst(board);
        var now = DateTime.UtcNow;

        // one statement keeps the better of the two (both databases take this upsert): two posts at once keep the best of them
        int changed;
        // The gate stays held over the upsert, Recheck and the reply; PutSave enters the same gate
        // around its own write and Recheck.
        using (await gate.Enter())
        {
            // The count is 1 when the row was inserted or improved and 0 when the WHERE turned the
            // update down. On a smaller-first board with 9.5 kept, 10.2 gives 0, and so does
            // another 9.5: an equal score keeps its earlier PostedAt and with it its place among
            // ties. The values in braces are sent as parameters, not pasted into the SQL. An
            // update leaves Hidden alone, as Recheck settles it next.
            changed = smaller
                ? await db.Database.ExecuteSqlAsync($"""
                    INSERT INTO scores ("Board", "PlayerId", "Value", "PostedAt", "Hidden") VALUES ({board}, {id}, {value}, {now}, {false})
                    ON CONFLICT ("Board", "PlayerId") DO UPDATE SET "Value" = excluded."Value", "PostedAt" = excluded."PostedAt"
                    WHERE scores."Value" > excluded."Value"
                    """)
                : await db.Database.ExecuteSqlAsync($"""
                    INSERT INTO scores ("Board", "PlayerId", "Value", "PostedAt", "Hidden") VALUES ({board}, {id}, {value}, {now}, {false})
                    ON CONFLICT ("Board", "PlayerId") DO UPDATE SET "Value" = excluded."Value", "PostedAt" = excluded."PostedAt"
                    WHERE scores."Value" < excluded."Value"
                    """);
            if (changed == 0)
            {
                // nothing changed, so neither did what the checks say
                var same = await db.Scores.AsNoTracking().FirstAsync(s => s.Board == board && s.PlayerId == id);
                return Results.Ok(new ScorePosted(board, value, same.Value, false, same.Hidden, same.HiddenReason));
            }
            // One new value can change the verdict on the player's other boards too, so all of
            // their scores are judged again, not just this one.
            var scores = await Recheck(db, id);
            var kept = scores.First(s => s.Board == board);
            return Results.Ok(new ScorePosted(board, value, kept.Value, true, kept.Hidden, kept.HiddenReason));
        }
    }
    /// <summary>Looks at every score of the player again against their other scores and their cloud save; the scores as they now stand.</summary>
    static async Task<List<Score>> Recheck(GameDb db, long id)
    {
        // Loaded with tracking, unlike the other reads of scores, because SaveChangesAsync below
        // must write the flags back.
        var scores = await db.Scores.Where(s => s.PlayerId == id).ToListAsync();
        // Picks only the columns the checks are given and leaves out the save text, which can be
        // long. The result is null when the player has no save.
        var save = await db.Saves.AsNoTracking().Where(s => s.PlayerId == id)
            .Select(s => new CloudSave { PlayerId = s.PlayerId, Taps = s.Taps, PlaySeconds = s.PlaySeconds, BestTimes = s.BestTimes })
            .FirstOrDefaultAsync();
        // ToDictionary throws on a repeated key; the upsert's conflict target of board and player
        // keeps one score per board.
        var own = scores.ToDictionary(s => s.Board, s => s.Value, StringComparer.Ordinal);
        foreach (var s in scores)
        {
            string? reason = ScoreChecks.HiddenReason(s.Board, s.Value, own, save);
            // Set both ways: a score hidden earlier shows again once the checks give no reason.
            s.Hidden = reason != null;
            s.HiddenReason = reason;
        }
        await db.SaveChangesAsync();
        return scores;
    }

    /// <summary>The visible scores of a board in rank order: the better value first, then the earlier post, then the older player.</summary>
    static IQueryable<Score> Ranked(GameDb db, string board, bool smaller)
    {
        var q = db.Scores.AsNoTracking().Where(s => s.Board == board && s.Hidden == EF.Parameter(shown));
        // The player id comes last so that no two rows tie, which keeps ranks the same from one
        // call to the next.
        return smaller
            ? q.OrderBy(s => s.Value).ThenBy(s => s.PostedAt).ThenBy(s => s.PlayerId)
            : q.OrderByDescending(s => s.Value).ThenBy(s => s.PostedAt).ThenBy(s => s.PlayerId);
    }

    /// <summary>
    /// An inner join, so a score without a player row would drop out. The rank passed in is a
    /// placeholder until Numbered replaces it.
    /// </summary>
    static IQueryable<Entry> Named(GameDb db, IQueryable<Score> scores, int firstRank) =>
        scores.Join(db.Players, s => s.PlayerId, p => p.Id, (s, p) => new Entry(firstRank, s.PlayerId, p.Name, s.Value, s.PostedAt));

    /// <summary>
    /// The list must already be in rank order: with firstRank 7, three entries get 7, 8 and 9.
    /// </summary>
    static List<Entry> Numbered(List<Entry> entries, long firstRank) =>
        entries.Select((e, i) => e with { Rank = (int)(firstRank + i) }).ToList();

    static async Task<IResult> Top(string board, GameDb db, int? count)
    {
        if (!Catalogue.IsBoard(board)) return UnknownBoard(board);
        int n = count ?? 10;
        if (n is < 1 or > MaxTop) return Problem(400, "Bad count", $"count is 1 to {MaxTop}.");
        bool smaller = Catalogue.SmallerFirst(board);
        // The cut to n rows comes before the join, so names are looked up only for the rows that
        // are returned.
        var entries = await Named(db, Ranked(db, board, smaller).Take(n), 0).ToListAsync();
        return Results.Ok(new TopView(board, smaller, Numbered(entries, 1)));
    }

    static async Task<IResult> Own(string board, ClaimsPrincipal user, GameDb db, RankSettings ranks, int? around)
    {
        if (!Catalogue.IsBoard(board)) return UnknownBoard(board);
        int n = around ?? 5;
        if (n is < 0 or > MaxAround) return Problem(400, "Bad count", $"around is 0 to {MaxAround}.");
        long id = Tokens.PlayerId(user);
        var me = await db.Scores.AsNoTracking().FirstOrDefaultAsync(s => s.Board == board && s.PlayerId == id);
        if (me == null) return Problem(404, "No score", "The player has no score on this board yet.");
        // A hidden score is absent from the visible ones, so it has no rank or neighbours; the
        // player still sees the value and why it is hidden.
        if (me.Hidden) return Results.Ok(new OwnView(board, me.Value, me.PostedAt, null, false, true, me.HiddenReason, [], []));

        bool smaller = Catalogue.SmallerFirst(board);
        double v = me.Value;
        var at = me.PostedAt;
        var visible = db.Scores.AsNoTracking().Where(s => s.Board == board && s.Hidden == EF.Parameter(shown));
        // the scores ranked before this one: a better value, or the same value posted earlier (or as early by an older player)
        var better = smaller ? visible.Where(s => s.Value < v) : visible.Where(s => s.Value > v);
        // Mirrors the tie-breaks in Ranked. The player's own row matches neither this nor
        // tiedAfter below, as its id is neither smaller nor larger.
        var tied = visible.Where(s => s.Value == v && (s.PostedAt < at || (s.PostedAt == at && s.PlayerId < id)));
        // exact to a point; deeper, from the nearest rank mark before the player (see RankMarks)
        long strictlyBetter = await better.Take(ranks.ExactUpTo + 1).LongCountAsync();
        bool estimate = false;
        if (strictlyBetter > ranks.ExactUpTo)
        {
            var marks = db.RankMarks.AsNoTracking().Where(m => m.Board == board);
            // Among the marks with a better value than the player's, the highest Position is the
            // closest one, which leaves the fewest scores to count.
            var mark = await (smaller ? marks.Where(m => m.Value < v) : marks.Where(m => m.Value > v)).OrderByDescending(m => m.Position).FirstOrDefaultAsync();
            // Without such a mark the scores are counted in full, and the rank stays exact.
            if (mark != null)
            {
                double markValue = mark.Value;
                // The mark's own value is included and the player's is not. Smaller first, with a
                // mark at 12.0 whose Better is 4999 and a player at 12.5, 30 visible scores from
                // 12.0 up to but not including 12.5 give 4999 + 30 = 5029.
                var between = smaller ? visible.Where(s => s.Value < v && s.Value >= markValue) : visible.Where(s => s.Value > v && s.Value <= markValue);
                strictlyBetter = mark.Better + await between.LongCountAsync();
                // mark.Better is a stored count rather than one made now, so the reply flags the
                // rank as an estimate.
                estimate = true;
            }
            else strictlyBetter = await better.LongCountAsync();
        }
        // most values are held by one player: then there are no ties to count or list
        bool ties = await visible.Where(s => s.Value == v).Take(2).CountAsync() > 1;
        // With 5 strictly better and 2 tied but earlier, 7 are ahead and the player ranks 8th.
        long ahead = strictlyBetter + (ties ? await tied.LongCountAsync() : 0);
        var above = new List<Entry>();
        var below = new List<Entry>();
        if (n > 0)
        {
            var tiedAfter = visible.Where(s => s.Value == v && (s.PostedAt > at || (s.PostedAt == at && s.PlayerId > id)));
            var worse = smaller ? visible.Where(s => s.Value > v) : visible.Where(s => s.Value < v);
            // the nearest before, nearest first: the ties before, then the better values from the nearest
            List<Entry> nearTies = !ties ? [] : await Named(db, tied.OrderByDescending(s => s.PostedAt).ThenByDescending(s => s.PlayerId).Take(n), 0).ToListAsync();
            // All three sort keys run opposite to Ranked, so Take keeps the rows closest to the
            // player rather than the leaders. Only the places the ties left free are filled.
            var nearBetter = nearTies.Count >= n ? [] : await Named(db, (smaller
                    ? better.OrderByDescending(s => s.Value).ThenByDescending(s => s.PostedAt).ThenByDescending(s => s.PlayerId)
                    : better.OrderBy(s => s.Value).ThenByDescending(s => s.PostedAt).ThenByDescending(s => s.PlayerId)).Take(n - nearTies.Count), 0).ToListAsync();
            above = [.. nearTies, .. nearBetter];
            // Gathered nearest first, but shown and numbered best first.
            above.Reverse();
            // With 7 ahead and 5 listed, the first gets 7 + 1 - 5 = 3 and the last 7, right before
            // the player's 8. Using the real count keeps this true near the top, where fewer than
            // n exist.
            above = Numbered(above, ahead + 1 - above.Count);
            List<Entry> afterTies = !ties ? [] : await Named(db, tiedAfter.OrderBy(s => s.PostedAt).ThenBy(s => s.PlayerId).Take(n), 0).ToListAsync();
            var afterWorse = afterTies.Count >= n ? [] : await Named(db, (smaller
                    ? worse.OrderBy(s => s.Value).ThenBy(s => s.PostedAt).ThenBy(s => s.PlayerId)
                    : worse.OrderByDescending(s => s.Value).ThenBy(s => s.PostedAt).ThenBy(s => s.PlayerId)).Take(n - afterTies.Count), 0).ToListAsync();
            // The player holds ahead + 1, so the next one down starts at ahead + 2.
            below = Numbered([.. afterTies, .. afterWorse], ahead + 2);
        }
        return Results.Ok(new OwnView(board, v, at, ahead + 1, estimate, false, null, above, below));
    }

    // ---- achievements ----------------------------------------------------------------------

    static async Task<IResult> Unlock(string achievement, UnlockRequest? body, ClaimsPrincipal user, GameDb db)
    {
        if (!Catalogue.IsAchievement(achievement))
            return Problem(404, "No such achievement", $"'{Short(achievement)}' is not one of the game's service achievements.");
        long id = Tokens.PlayerId(user);
        var now = DateTime.UtcNow;
        // the game's own date of the unlock (a post that waited offline), unless it is in the future or before the game
        // (a moment written without its zone is taken as UTC)
        var given = body?.UnlockedAt is { } t ? (t.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(t, DateTimeKind.Utc) : t.ToUniversalTime()) : (DateTime?)null;
        // A date before the year 2000 or more than five minutes ahead gives way to the server's
        // time.
        var when = given is { } g && g <= now.AddMinutes(5) && g.Year >= 2000 ? g : now;
        // A date that is only slightly ahead passed the line above and is cut here, so no stored
        // unlock lies in the future.
        if (when > now) when = now;
        // Only a query so far: it runs once as the update and again as the read at the end.
        var mine = db.Achievements.Where(a => a.PlayerId == id && a.Achievement == achievement);
        // Keeps the earlier of the stored and given dates in one statement. No row touched means
        // the achievement was not unlocked yet, so it is inserted.
        if (await mine.ExecuteUpdateAsync(u => u.SetProperty(a => a.UnlockedAt, a => a.UnlockedAt < when ? a.UnlockedAt : when)) == 0)
        {
            db.Achievements.Add(new UnlockedAchievement { PlayerId = id, Achievement = achievement, UnlockedAt = when });
            // The insert fails when a parallel call added the same row first. Clearing the tracker
            // drops the failed entity, and the read below answers with the row that is there.
            try { await db.SaveChangesAsync(); }
            catch (DbUpdateException) { db.ChangeTracker.Clear(); }
        }
        var kept = await mine.AsNoTracking().FirstAsync();
        return Results.Ok(new AchievementView(kept.Achievement, kept.UnlockedAt));
    }

    // ---- the cloud save --------------------------------------------------------------------

    static SaveSummary Summary(CloudSave s) => new(s.Revision, s.SavedAt, s.Coins, s.RunSeconds, s.PlaySeconds, s.Taps, s.Text.Length);

    /// <summary>
    /// An entity tag is quoted in HTTP, so revision 3 is sent as "3" with its quotes; PutSave
    /// strips them again from If-Match.
    /// </summary>
    static string ETag(long revision) => "\"" + revision.ToString(CultureInfo.InvariantCulture) + "\"";

    static async Task<IResult> GetSave(ClaimsPrincipal user, GameDb db, HttpContext http)
    {
        long id = Tokens.PlayerId(user);
        var save = await db.Saves.AsNoTracking().FirstOrDefaultAsync(s => s.PlayerId == id);
        if (save == null) return Problem(404, "No cloud save", "The player has not uploaded a save yet.");
        http.Response.Headers.ETag = ETag(save.Revision);
        return Results.Ok(new SaveView(Summary(save), save.Text));
    }

    static async Task<IResult> PutSave(SaveRequest body, ClaimsPrincipal user, GameDb db, HttpContext http, WriteGate gate)
    {
        string? match = http.Request.Headers.IfMatch;
        if (string.IsNullOrEmpty(match))
            return Problem(428, "Revision needed", "An upload names the revision it replaces: 'If-Match: \"N\"' (\"0\" when there is no cloud save yet).");
        // NumberStyles.None takes digits only, so a sign, "*" or a weak tag such as W/"3" is
        // answered with 400. A bare 3 without quotes works too.
        if (!long.TryParse(match.Trim().Trim('"'), NumberStyles.None, CultureInfo.InvariantCulture, out long replaces))
            return Problem(400, "Bad revision", "If-Match holds a revision: a whole number in quotes, such as \"3\".");
        // A null text slips past this comparison and is left to SaveReader.Read; the body.Text!
        // further down relies on Read returning null for it.
        if (body.Text?.Length > SaveReader.MaxTextChars)
            return Problem(413, "Save too large", $"A save text is at most {SaveReader.MaxTextChars} characters.");
        var read = SaveReader.Read(body.Text, out string? why);
        if (read == null) return Problem(422, "Save refused", why!);

        long id = Tokens.PlayerId(user);
        string text = body.Text!.Trim();
        // The invariant culture writes a point for decimals, so the comma can only be the
        // separator: 9.5 and 12.25 become "9.5,12.25".
        string best = string.Join(',', read.BestTimes.Select(t => t.ToString(CultureInfo.InvariantCulture)));
        var now = DateTime.UtcNow;
        bool stored;
        // Entered only after the text is read and checked, so a refused upload never holds the
        // gate. It is released when the method returns, after Recheck.
        using var writing = await gate.Enter();
        // Revision 0 claims there is no save yet, so this inserts and never overwrites: an
        // existing row makes the insert fail, which counts as a conflict.
        if (replaces == 0)
        {
            db.Saves.Add(new CloudSave { PlayerId = id, Revision = 1, Text = text, SavedAt = now, Coins = read.Coins, RunSeconds = read.RunSeconds,
                PlaySeconds = read.PlaySeconds, Taps = read.Taps, BestTimes = best });
            try
            {
                await db.SaveChangesAsync();
                stored = true;
            }
            catch (DbUpdateException)
            {
                db.ChangeTracker.Clear();
                stored = false;
            }
        }
        else
        {
            // the revision is compared in the statement: of two uploads of the same revision only one lands
            stored = await db.Saves.Where(s => s.PlayerId == id && s.Revision == replaces).ExecuteUpdateAsync(u => u
                .SetProperty(s => s.Revision, replaces + 1).SetProperty(s => s.Text, text).SetProperty(s => s.SavedAt, now)
                .SetProperty(s => s.Coins, read.Coins).SetProperty(s => s.RunSeconds, read.RunSeconds)
                .SetProperty(s => s.PlaySeconds, read.PlaySeconds).SetProperty(s => s.Taps, read.Taps)
                .SetProperty(s => s.BestTimes, best)) == 1;
        }
        // Read back for both outcomes: the summary of what was just stored, or the save that stood
        // in the way.
        var current = await db.Saves.AsNoTracking().FirstOrDefaultAsync(s => s.PlayerId == id);
        if (!stored)
        {
            if (current == null)
                return Problem(409, "Out of date", $"There is no cloud save to replace at revision {replaces}; upload with If-Match: \"0\".");
            // The conflict reply carries the current revision and summary, so the client can
            // compare before it downloads. With the save at 5, an upload naming 3 gets 409 and the
            // tag "5".
            http.Response.Headers.ETag = ETag(current.Revision);
            return Results.Problem(new Microsoft.AspNetCore.Mvc.ProblemDetails
            {
                Status = 409,
                Title = "Out of date",
                Detail = $"The cloud save is at revision {current.Revision}, not {replaces}: download it and choose which to keep.",
                Extensions = { ["current"] = Summary(current) },
            });
        }
        // Must follow the write, because Recheck reads the stored save: new taps, play time or
        // best times can hide a score or bring one back.
        await Recheck(db, id);
        http.Response.Headers.ETag = ETag(current!.Revision);
        return Results.Ok(Summary(current));
    }
}
