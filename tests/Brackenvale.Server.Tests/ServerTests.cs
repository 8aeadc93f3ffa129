/*
 * Drives a server in memory with real HTTP calls and checks its statuses, bodies and headers. The
 * tests stand in the abstract class, and its two sealed subclasses choose the database they run
 * on. A test hands its body to With, which makes the database and the host, runs the body and
 * disposes of both. Refusals mostly go through Problem, which checks the common form of an error
 * answer. Where HTTP can't show or set up something, such as a token's hash, the rank marks or
 * huge values, a test takes GameDb from the host's services.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Brackenvale.Server.Data;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Xunit;

namespace Brackenvale.Server.Tests;

/// <summary>
/// The abstract base can't be instantiated, so xUnit runs the inherited tests through this class
/// and its PostgreSQL counterpart; a test added to the base runs in both.
/// </summary>
public sealed class SqliteServerTests : ServerTests
{
    protected override bool OnPostgres => false;
}

[OnPostgres]
public sealed class PostgresServerTests : ServerTests
{
    protected override bool OnPostgres => true;
}

/// <summary>The server's calls through its HTTP interface, each test on an empty database of its own; run on SQLite and on PostgreSQL.</summary>
public abstract class ServerTests
{
    protected abstract bool OnPostgres { get; }

    static readonly string taps = Catalogue.CoinTaps;
    static readonly string[] sprint = Catalogue.Sprinters;

    /// <summary>
    /// Disposal runs in reverse order, so the host stops before its database is removed. The
    /// settings given here are laid over the host's own and win where a key is in both.
    /// </summary>
    async Task<T> With<T>(Func<TestServerHost, Task<T>> test, IReadOnlyDictionary<string, string?>? settings = null)
    {
        await using var db = await TestDatabase.Create(OnPostgres);
        await using var host = new TestServerHost(db, settings);
        // The await matters: returning the bare task would dispose of the host and the database
        // while the test was still running.
        return await test(host);
    }

    /// <summary>
    /// Lets a test without a result use the method above; the 0 only fills the type parameter and
    /// is dropped.
    /// </summary>
    Task With(Func<TestServerHost, Task> test, IReadOnlyDictionary<string, string?>? settings = null) =>
        With(async h => { await test(h); return 0; }, settings);

    /// <summary>
    /// Returns the parsed body so that a caller can check more of it, as the save conflicts do with
    /// "current". A body without "detail" fails too, since GetProperty throws on a missing name.
    /// </summary>
    static async Task<JsonElement> Problem(HttpResponseMessage answer, HttpStatusCode status)
    {
        Assert.Equal(status, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        var problem = await answer.Content.ReadFromJsonAsync<JsonElement>();
        Assert.False(string.IsNullOrEmpty(problem.GetProperty("detail").GetString()));
        return problem;
    }

    [DatabaseFact]
    public Task Players_register_sign_in_and_rename() => With(async host =>
    {
        // Registering without a name is allowed, and the server then makes one from the id.
        // Renaming to null is refused further down.
        var ana = await host.Register();
        Assert.Equal("Player " + ana.Id, ana.Name);
        Assert.Equal(43, ana.Token.Length);
        var me = await ana.Http.GetFromJsonAsync<JsonElement>("/v1/players/me");
        Assert.Equal(ana.Id, me.GetProperty("playerId").GetInt64());

        var renamed = await ana.Http.PutAsJsonAsync("/v1/players/me/name", new { name = "Ana Sá-1_b.c" });
        Assert.Equal(HttpStatusCode.OK, renamed.StatusCode);
        Assert.Equal("Ana Sá-1_b.c", (await renamed.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("name").GetString());

        // The bounds are met from both sides: "ab" has 2 characters and "a name longer than 20"
        // has 21. The others fail on a space at either end, on angle brackets, on a control
        // character and on an emoji, while the name accepted above has an accent, a digit, a
        // space, a hyphen, an underscore and a dot.
        foreach (string? bad in new[] { null, "ab", "a name longer than 20", " Ana", "Ana ", "Ana<script>", "Ana\u0000x", "Ana😀" })
            await Problem(await ana.Http.PutAsJsonAsync("/v1/players/me/name", new { name = bad }), (HttpStatusCode)422);
        await Problem(await host.CreateClient().PostAsJsonAsync("/v1/players", new { name = "x" }), (HttpStatusCode)422);

        // no token, a token of the wrong form, a token nobody has
        var stranger = host.CreateClient();
        await Problem(await stranger.GetAsync("/v1/players/me"), HttpStatusCode.Unauthorized);
        // The second token has the 43 characters of a real one, so its length can't be what gives
        // it away; it must fail because no player holds it.
        foreach (string token in new[] { "short", new string('A', 43) })
        {
            stranger.DefaultRequestHeaders.Authorization = new("Bearer", token);
            await Problem(await stranger.GetAsync("/v1/players/me"), HttpStatusCode.Unauthorized);
        }

        // the token is kept only hashed, and no log line holds it, at any level
        using var scope = host.Services.CreateScope();
        var stored = await scope.ServiceProvider.GetRequiredService<GameDb>().Players.SingleAsync(p => p.Id == ana.Id);
        Assert.Equal(Tokens.Hash(ana.Token), stored.TokenHash);
        await ana.Post(taps, 5);
        // This comes first because the next check would pass on an empty log.
        Assert.NotEmpty(host.Logs.Lines);
        // Both the token and its stored hash, as hex, are looked for. RecordedLogs keeps the raw
        // state and exception as well as the message, so a token passed only as a log argument
        // would be caught.
        Assert.DoesNotContain(host.Logs.Lines, line => line.Contains(ana.Token) || line.Contains(Convert.ToHexString(stored.TokenHash)));
    });

    [DatabaseFact]
    public Task Boards_keep_each_players_best_and_rank_both_ways() => With(async host =>
    {
        var a = await host.Register("Alder");
        var b = await host.Register("Birch");
        var c = await host.Register("Cedar");
        // Times are in milliseconds. The values give the boards different orders: by taps Birch
        // 70, Cedar 60, Alder 50; by time Birch 60 s, Alder 90 s, Cedar 120 s. The loop's own taps
        // hides the field of that name, hence ServerTests.taps inside it.
        foreach (var (p, taps, time) in new[] { (a, 50.0, 90_000.0), (b, 70.0, 60_000.0), (c, 60.0, 120_000.0) })
        {
            Assert.Equal(HttpStatusCode.OK, (await p.Post(ServerTests.taps, taps)).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await p.Post(sprint[0], time)).StatusCode);
        }
        // a worse score leaves the best; a better one replaces it
        var worse = await (await a.Post(taps, 10)).Content.ReadFromJsonAsync<JsonElement>();
        // A lower score isn't an error: the answer says that nothing improved and gives the kept
        // best of 50, not the 10 just posted.
        Assert.False(worse.GetProperty("improved").GetBoolean());
        Assert.Equal(50, worse.GetProperty("best").GetDouble());
        Assert.True((await (await a.Post(sprint[0], 30_000)).Content.ReadFromJsonAsync<JsonElement>()).GetProperty("improved").GetBoolean());

        Assert.Equal(["Birch", "Cedar", "Alder"], await a.Names(taps));           // more taps first
        Assert.Equal(["Alder", "Birch", "Cedar"], await a.Names(sprint[0]));      // the shorter time first
        var top = (await a.Top(taps, 2)).GetProperty("entries");
        Assert.Equal([1, 2], top.EnumerateArray().Select(e => e.GetProperty("rank").GetInt32()));

        // Cedar is second by taps, so one neighbour on each side gives Birch at rank 1 and Alder
        // at rank 3, with ranks counted over the whole board and not within the excerpt.
        var own = await c.Own(taps, around: 1);
        Assert.Equal(2, own.GetProperty("rank").GetInt64());
        Assert.Equal(["Birch"], own.GetProperty("above").EnumerateArray().Select(e => e.GetProperty("name").GetString()));
        Assert.Equal([(1, "Birch")], own.GetProperty("above").EnumerateArray().Select(e => (e.GetProperty("rank").GetInt32(), e.GetProperty("name").GetString())));
        Assert.Equal([(3, "Alder")], own.GetProperty("below").EnumerateArray().Select(e => (e.GetProperty("rank").GetInt32(), e.GetProperty("name").GetString())));

        // a tie goes to the earlier post
        var d = await host.Register("Dogwood");
        // Dogwood equals Cedar's 60 but posted later, so ranks third and pushes Alder to fourth.
        // The list above a player also runs best first, which puts the nearest rival last.
        await d.Post(taps, 60);
        Assert.Equal(["Birch", "Cedar", "Dogwood", "Alder"], await a.Names(taps));
        Assert.Equal(3, (await d.Own(taps)).GetProperty("rank").GetInt64());
        Assert.Equal(["Birch", "Cedar"], (await d.Own(taps)).GetProperty("above").EnumerateArray().Select(e => e.GetProperty("name").GetString()));

        // Alder has no time on this board, so a board that exists gives the same 404 as an unknown
        // one. A count of 1000 is refused rather than cut down, while the 100 that Names asks for
        // is accepted.
        await Problem(await a.Http.GetAsync($"/v1/boards/{sprint[5]}/me"), HttpStatusCode.NotFound);
        await Problem(await a.Post("bv.leaderboard.nope", 1), HttpStatusCode.NotFound);
        await Problem(await a.Http.GetAsync($"/v1/boards/{taps}/top?count=1000"), HttpStatusCode.BadRequest);
        Assert.Equal(23, (await a.Http.GetFromJsonAsync<JsonElement>("/v1/boards")).GetArrayLength());
    });

    /// <summary>
    /// Checks that a rank past the exact range is built from a stored mark plus the scores counted
    /// after it. P00 to P09 post 10,000 to 19,000 ms, so P08, the player followed here, has 18,000
    /// ms and rank 9. The settings at the end make ranks exact up to 3 and are what bring the marks
    /// into play on so small a board.
    /// </summary>
    [DatabaseFact]
    public Task Deep_ranks_come_from_the_marks_and_the_scores_since() => With(async host =>
    {
        // exact to rank 3; a mark every 2 scores
        var players = new List<TestPlayer>();
        for (int i = 0; i < 10; i++)
        {
            // Two digits keep the name at three characters; "P0" would be as short as the "ab"
            // that the server refuses.
            var p = await host.Register($"P{i:00}");
            await p.Post(sprint[0], 1000.0 * (10 + i));        // P00 fastest
            players.Add(p);
        }
        var deep = players[8];
        // Asks for one neighbour on each side, so Above holds at most the name directly ahead of
        // the player.
        async Task<(long Rank, bool Estimate, string[] Above)> RankOf(TestPlayer p)
        {
            var own = await p.Own(sprint[0], around: 1);
            return (own.GetProperty("rank").GetInt64(), own.GetProperty("rankIsEstimate").GetBoolean(),
                own.GetProperty("above").EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray());
        }
        // no marks yet: counted
        Assert.Equal((9L, false), ((await RankOf(deep)).Rank, (await RankOf(deep)).Estimate));

        // TestServerHost turns the timed refresh off, so the marks change only when this is
        // called. The 2 repeats Ranks:MarkEvery in the settings below; change them together.
        async Task MakeMarks()
        {
            using var scope = host.Services.CreateScope();
            await RankMarks.Refresh(scope.ServiceProvider.GetRequiredService<GameDb>(), sprint[0], 2);
        }
        await MakeMarks();
        // Rank 9 lies past the exact 3, so it is now flagged as an estimate, though nothing was
        // posted since the marks and the number is still right. P01 at rank 2 stays exact even
        // with marks there.
        var r = await RankOf(deep);
        Assert.Equal((9L, true), (r.Rank, r.Estimate));
        Assert.Equal(["P07"], r.Above);
        Assert.Equal((2L, false), ((await RankOf(players[1])).Rank, (await RankOf(players[1])).Estimate));

        // scores that pass the player between the mark and them count at once; those that pass the mark itself, when the marks are made again
        var between = await host.Register("Between");
        Assert.Equal(HttpStatusCode.OK, (await between.Post(sprint[0], 17_000)).StatusCode);
        Assert.Equal(10, (await RankOf(deep)).Rank);
        var ahead = await host.Register("Ahead");
        // At 1000 ms this goes ahead of the whole board, and so ahead of the mark that P08 is
        // counted from. The count after the mark misses it: the rank stays 10 until the marks are
        // made again, then becomes 11.
        await ahead.Post(sprint[0], 1000);
        Assert.Equal(10, (await RankOf(deep)).Rank);
        await MakeMarks();
        Assert.Equal(11, (await RankOf(deep)).Rank);
    }, new Dictionary<string, string?> { ["Ranks:ExactUpTo"] = "3", ["Ranks:MarkEvery"] = "2" });

    /// <summary>
    /// Checks the order of values near the top of the double range. The right one is 1.7e308,
    /// 9.99e307, 1e301, 1e300, 5e299, 12; going by the leading digits would put 9.99e307 before
    /// 1.7e308.
    /// </summary>
    [DatabaseFact]
    public Task Values_past_10_to_the_300_sort_by_size() => With(async host =>
    {
        var viewer = await host.Register("Viewer");
        double[] values = [5e299, 1.7e308, 1e300, 12, 1e301, 9.99e307];
        // The rows go straight into the database, because the HTTP interface refuses coin taps
        // past the 32-bit count, as the forgeries show with 3e9.
        using (var scope = host.Services.CreateScope())
        {
            var db = scope.ServiceProvider.GetRequiredService<GameDb>();
            for (int i = 0; i < values.Length; i++)
            {
                var p = new Player { Name = "P" + i + "xx", TokenHash = Tokens.Hash(Tokens.New()), CreatedAt = DateTime.UtcNow };
                db.Players.Add(p);
                // Saved inside the loop so that the database has given p its Id before the score
                // refers to it.
                await db.SaveChangesAsync();
                db.Scores.Add(new Score { Board = taps, PlayerId = p.Id, Value = values[i], PostedAt = DateTime.UtcNow });
            }
            await db.SaveChangesAsync();
        }
        var shown = (await viewer.Top(taps)).GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("value").GetDouble());
        // The comparison is exact, so the values must also come through the database and JSON
        // without losing a digit.
        Assert.Equal(values.OrderDescending(), shown);
    });

    /// <summary>A forged post, the player's save and earlier posts, and what the server must do with it.</summary>
    public sealed record Forgery(string What, string? Save, (int Board, double Value)[] Before, int Board, double Value, string Outcome);

    // board -1 is the coin taps, i the best time of milestone i; outcome: "refused", "hidden" or "shown"
    static readonly Forgery[] forgeries =
    [
        new("taps below zero", null, [], -1, -1, "refused"),
        new("a fraction of a tap", null, [], -1, 1.5, "refused"),
        new("more taps than the game's 32-bit count", null, [], -1, 3e9, "refused"),
        new("a time that is no whole second", null, [], 0, 1500, "refused"),
        new("a time of nothing", null, [], 0, 0, "refused"),
        new("a time longer than a save keeps", null, [], 0, 2e15, "refused"),
        new("a milestone time with none for the milestone before it", null, [], 1, 60_000, "hidden"),
        new("faster to 100k coins than to 10k", null, [(0, 90_000)], 1, 60_000, "hidden"),
        new("the same time to two milestones", null, [(0, 60_000)], 1, 60_000, "shown"),
        new("more taps than the save counts", Saves.Make(taps: 1000), [], -1, 1002, "hidden"),
        new("the taps the save counts", Saves.Make(taps: 1000), [], -1, 1000, "shown"),
        new("more than 20 taps a second over the play time", Saves.Make(taps: 1e6f, playSeconds: 1000), [], -1, 20_001, "hidden"),
        new("20 taps a second over the play time", Saves.Make(taps: 1e6f, playSeconds: 1000), [], -1, 20_000, "shown"),
        new("a best time faster than the save holds", Saves.Make(bestTimes: [60]), [], 0, 59_000, "hidden"),
        new("the best time the save holds", Saves.Make(bestTimes: [60]), [], 0, 60_000, "shown"),
        new("a time for a milestone the save never reached", Saves.Make(bestTimes: [60]), [(0, 60_000)], 1, 70_000, "hidden"),
    ];


    /// <summary>
    /// Runs the table above. "Refused" means a 422; "hidden" means accepted but kept from other
    /// players. The limits are tried on both sides: 1000 s of play at 20 taps a second allows
    /// 20,000 taps but not 20,001, and a save's best time of 60 s allows a post of 60,000 ms but
    /// not 59,000. Without a save, a milestone's time is held against the player's time for the
    /// milestone before it.
    /// </summary>
    [DatabaseFact]
    public Task Forged_scores_are_refused_or_kept_from_the_others() => With(async host =>
    {
        var watcher = await host.Register("Watcher");
        // Mismatches are gathered and reported together, so one wrong case doesn't keep the later
        // ones from running.
        var failures = new List<string>();
        int n = 0;
        foreach (var f in forgeries)
        {
            // A new player for each case keeps the save and the posts of one forgery from bearing
            // on the next.
            var p = await host.Register("Forger " + n++);
            // The save and the earlier posts must be in place first, since the forged post is
            // judged against them. The "0" says that the player has no save yet.
            if (f.Save != null) Assert.Equal(HttpStatusCode.OK, (await p.PutSave(f.Save, "\"0\"")).StatusCode);
            foreach (var (earlier, value) in f.Before) Assert.Equal(HttpStatusCode.OK, (await p.Post(BoardOf(earlier), value)).StatusCode);
            string board = BoardOf(f.Board);
            var answer = await p.Post(board, f.Value);
            string outcome;
            if (answer.StatusCode == (HttpStatusCode)422) outcome = "refused";
            else
            {
                var body = await answer.Content.ReadFromJsonAsync<JsonElement>();
                // Names asks for 100 entries, more than this test has players, so a name that is
                // missing was held back and not cut off.
                bool seen = (await watcher.Names(board)).Contains(p.Name);
                bool hidden = body.GetProperty("hidden").GetBoolean();
                bool ownHidden = (await p.Own(board)).GetProperty("hidden").GetBoolean();
                // The answer to the post, the player's own view and the watcher's board must
                // agree. A mixture becomes "inconsistent", which no case expects, so it lands in
                // failures.
                outcome = hidden && ownHidden && !seen ? "hidden" : !hidden && !ownHidden && seen ? "shown" : $"inconsistent (hidden {hidden}, seen {seen})";
            }
            if (outcome != f.Outcome) failures.Add($"{f.What}: {outcome}, expected {f.Outcome}");
        }
        Assert.Empty(failures);
    });

    static string BoardOf(int i) => i < 0 ? taps : sprint[i];

    /// <summary>
    /// 500 taps against a save that counts 100 are hidden, and the score isn't posted again: the
    /// upload of a save with 600 must itself bring it out.
    /// </summary>
    [DatabaseFact]
    public Task A_score_ahead_of_the_cloud_save_shows_once_a_save_holds_it() => With(async host =>
    {
        var watcher = await host.Register("Watcher");
        var p = await host.Register("Player");
        Assert.Equal(HttpStatusCode.OK, (await p.PutSave(Saves.Make(taps: 100), "\"0\"")).StatusCode);
        await p.Post(taps, 500);
        Assert.DoesNotContain("Player", await watcher.Names(taps));
        // The first upload made revision 1, so the second has to name it.
        Assert.Equal(HttpStatusCode.OK, (await p.PutSave(Saves.Make(taps: 600), "\"1\"")).StatusCode);
        Assert.Contains("Player", await watcher.Names(taps));
    });

    /// <summary>
    /// The same achievement is sent with day 2, day 0 and day 5, so the earliest date must both
    /// replace a later one and withstand a later one. All three answer 200, whether or not they
    /// change anything.
    /// </summary>
    [DatabaseFact]
    public Task Achievements_keep_the_earliest_unlock() => With(async host =>
    {
        var p = await host.Register();
        string first = Catalogue.Achievements[0], gambler = Catalogue.Achievements[^1];
        var early = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(HttpStatusCode.OK, (await p.Http.PutAsJsonAsync($"/v1/achievements/{first}", new { unlockedAt = early.AddDays(2) })).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await p.Http.PutAsJsonAsync($"/v1/achievements/{first}", new { unlockedAt = early })).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await p.Http.PutAsJsonAsync($"/v1/achievements/{first}", new { unlockedAt = early.AddDays(5) })).StatusCode);
        // a date in the future is the server's now
        var before = DateTime.UtcNow;
        Assert.Equal(HttpStatusCode.OK, (await p.Http.PutAsJsonAsync($"/v1/achievements/{gambler}", new { unlockedAt = DateTime.UtcNow.AddYears(3) })).StatusCode);
        await Problem(await p.Http.PutAsJsonAsync("/v1/achievements/bv.achievement.nope", new { }), HttpStatusCode.NotFound);

        // ToDictionary throws on a repeated key, so this also proves that three unlocks of one
        // achievement left a single entry.
        var list = (await p.Http.GetFromJsonAsync<JsonElement>("/v1/achievements")).EnumerateArray()
            .ToDictionary(a => a.GetProperty("achievement").GetString()!, a => a.GetProperty("unlockedAt").GetDateTime().ToUniversalTime());
        Assert.Equal(2, list.Count);
        Assert.Equal(early, list[first]);
        // The server put its own time in place of the date three years ahead. The second on each
        // side leaves room for a time stored less finely than DateTime counts.
        Assert.InRange(list[gambler], before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
    });

    /// <summary>
    /// If-Match names the revision that the upload replaces, with "0" for no save yet. An accepted
    /// upload raises it by one and returns it as the ETag; a wrong one is a conflict, and a missing
    /// header gets 428.
    /// </summary>
    [DatabaseFact]
    public Task The_cloud_save_moves_by_revision() => With(async host =>
    {
        var p = await host.Register();
        await Problem(await p.Http.GetAsync("/v1/save"), HttpStatusCode.NotFound);
        string one = Saves.Make(coins: 1234), two = Saves.Make(coins: 5678);
        await Problem(await p.PutSave(one, null), (HttpStatusCode)428);
        await Problem(await p.PutSave(one, "\"2\""), HttpStatusCode.Conflict);
        var first = await p.PutSave(one, "\"0\"");
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal("\"1\"", first.Headers.ETag?.Tag);
        var summary = await first.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(1234, summary.GetProperty("coins").GetDouble());
        // Saves.Make starts the run at 10:00 and ends it at 12:30, and those two and a half hours
        // are 9000 seconds.
        Assert.Equal(9000, summary.GetProperty("runSeconds").GetInt64());

        Assert.Equal(HttpStatusCode.OK, (await p.PutSave(two, "\"1\"")).StatusCode);
        // an upload from a computer that still has revision 1 (or that thinks there is none) is out of date
        foreach (string stale in new[] { "\"1\"", "\"0\"" })
        {
            // The conflict describes the save that is kept, here revision 2 with 5678 coins, so a
            // client learns what it would have overwritten.
            var conflict = await Problem(await p.PutSave(one, stale), HttpStatusCode.Conflict);
            Assert.Equal(2, conflict.GetProperty("current").GetProperty("revision").GetInt64());
            Assert.Equal(5678, conflict.GetProperty("current").GetProperty("coins").GetDouble());
        }
        var got = await p.Http.GetAsync("/v1/save");
        Assert.Equal("\"2\"", got.Headers.ETag?.Tag);
        // The text must come back character for character, which also shows that the two refused
        // uploads left it alone.
        Assert.Equal(two, (await got.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("text").GetString());

        // another player's slot is their own
        var other = await host.Register();
        await Problem(await other.Http.GetAsync("/v1/save"), HttpStatusCode.NotFound);
    });

    [DatabaseFact]
    public Task Saves_that_are_not_sound_are_refused() => With(async host =>
    {
        var p = await host.Register();
        string good = Saves.Make();
        string[] parts = good.Split(':');
        // Changes one character of the base64 payload, the eleventh. Swapping A and B makes sure
        // that it differs and is still valid base64, so the refusal has to come from the content
        // no longer matching the unchanged third part.
        string flipped = parts[3][..10] + (parts[3][10] == 'A' ? 'B' : 'A') + parts[3][11..];
        // a file that is no save of the game, and one that unpacks to more than the game reads, both with a right checksum
        string notAStore = SaveReader.Encode("hello, not a save"u8);
        // 17 MiB of zeros pack down to a short text. It therefore passes the limit on the text's
        // length and is refused for its unpacked size, with 422 instead of the 413 of the last
        // case.
        string bomb = SaveReader.Encode(new byte[17 * 1024 * 1024]);
        var badStore = Convert.FromBase64String(Saves.Make().Split(':')[3]);
        var cases = new (string What, string Text, HttpStatusCode Status)[]
        {
            ("not our format", "other-save:1:00000000:AAAA", (HttpStatusCode)422),
            ("another format version", $"brackenvale-save:2:{parts[2]}:{parts[3]}", (HttpStatusCode)422),
            ("a changed byte", $"{parts[0]}:{parts[1]}:{parts[2]}:{flipped}", (HttpStatusCode)422),
            ("cut short", good[..^8], (HttpStatusCode)422),
            ("not base64", $"{parts[0]}:{parts[1]}:{parts[2]}:***", (HttpStatusCode)422),
            ("no save file inside", notAStore, (HttpStatusCode)422),
            ("unpacks past the cap", bomb, (HttpStatusCode)422),
            ("longer than 1 MiB", good + new string('A', 1024 * 1024), HttpStatusCode.RequestEntityTooLarge),
        };
        var failures = new List<string>();
        foreach (var (what, text, status) in cases)
        {
            // Nothing is stored as long as the cases are refused, so "0" stays the right revision
            // throughout and a refusal can't be a conflict.
            var answer = await p.PutSave(text, "\"0\"");
            if (answer.StatusCode != status) failures.Add($"{what}: {(int)answer.StatusCode}");
        }
        Assert.Empty(failures);
        // None of the bad texts may have left a save behind; the good one is then accepted at
        // revision 0 from the same player.
        await Problem(await p.Http.GetAsync("/v1/save"), HttpStatusCode.NotFound);
        Assert.Equal(HttpStatusCode.OK, (await p.PutSave(good, "\"0\"")).StatusCode);
    });

    [DatabaseFact]
    public Task Bodies_and_requests_past_the_limits_are_refused() => With(async host =>
    {
        var p = await host.Register();
        // The body is valid JSON with a valid value, and the padding alone takes it past the
        // limit.
        var big = new StringContent("{\"value\":1,\"pad\":\"" + new string('x', 20_000) + "\"}", System.Text.Encoding.UTF8, "application/json");
        await Problem(await p.Http.PostAsync($"/v1/boards/{taps}/scores", big), HttpStatusCode.RequestEntityTooLarge);
        var garbled = new StringContent("{\"value\":", System.Text.Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.BadRequest, (await p.Http.PostAsync($"/v1/boards/{taps}/scores", garbled)).StatusCode);

        // three calls a minute for a player, two registrations an hour for an address
        await using var db = await TestDatabase.Create(OnPostgres);
        // The host from With has limits too generous to reach, so a second one with its own
        // database is started with tight ones.
        await using var tight = new TestServerHost(db, new Dictionary<string, string?>
        {
            ["RateLimits:PerPlayerPerMinute"] = "3",
            ["RateLimits:RegistrationsPerAddressPerHour"] = "2",
        });
        var q = await tight.Register();
        await tight.Register();
        // Posted directly, because Register asserts a 201 and the third registration has to fail.
        await Problem(await tight.CreateClient().PostAsJsonAsync("/v1/players", new { }), HttpStatusCode.TooManyRequests);
        var codes = new List<HttpStatusCode>();
        // Registering hasn't used up any of the player's three calls: three succeed and the fourth
        // is refused.
        for (int i = 0; i < 4; i++) codes.Add((await q.Http.GetAsync("/v1/players/me")).StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], codes);
        var limited = await q.Http.GetAsync("/v1/players/me");
        await Problem(limited, HttpStatusCode.TooManyRequests);
        Assert.True(limited.Headers.RetryAfter != null);
    });

    /// <summary>
    /// Shows that the servers keep no state of their own that matters: tokens, scores and save
    /// revisions have to be read from the shared database. The host that With supplies isn't used.
    /// </summary>
    [DatabaseFact]
    public Task Two_servers_share_one_database() => With(async _ =>
    {
        await using var db = await TestDatabase.Create(OnPostgres);
        await using var one = new TestServerHost(db);
        await using var two = new TestServerHost(db);
        var a = await one.Register("Alder");
        // Alder registered on the first server, so the second can know the token only through the
        // database.
        var aOnTwo = two.SignIn(a.Token, a.Id, a.Name);
        var b = await two.Register("Birch");
        await aOnTwo.Post(taps, 10);
        await b.Post(taps, 20);
        Assert.Equal(["Birch", "Alder"], await a.Names(taps));

        Assert.Equal(HttpStatusCode.OK, (await a.PutSave(Saves.Make(coins: 1), "\"0\"")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await aOnTwo.PutSave(Saves.Make(coins: 2), "\"1\"")).StatusCode);
        // Revision 2 was made through the second server, yet the first must already see that "1"
        // is out of date.
        await Problem(await a.PutSave(Saves.Make(coins: 3), "\"1\""), HttpStatusCode.Conflict);

        // the same revision uploaded to both at once: one lands, the other is out of date
        var both = await Task.WhenAll(a.PutSave(Saves.Make(coins: 4), "\"2\""), aOnTwo.PutSave(Saves.Make(coins: 5), "\"2\""));
        // Either upload may win, so the statuses are sorted first; OK (200) comes before Conflict
        // (409).
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Conflict], both.Select(r => r.StatusCode).Order());
        // and posts at once keep the best of them
        await Task.WhenAll(Enumerable.Range(1, 20).Select(i => (i % 2 == 0 ? a : aOnTwo).Post(taps, 100 + i)));
        Assert.Equal(120, (await a.Own(taps)).GetProperty("value").GetDouble());
    });

    [DatabaseFact]
    public Task Health_and_the_api_description_answer() => With(async host =>
    {
        var client = host.CreateClient();
        var health = await client.GetFromJsonAsync<JsonElement>("/health");
        // This also confirms that the subclass really runs on the database it chose.
        Assert.Equal(OnPostgres ? "postgresql" : "sqlite", health.GetProperty("database").GetString());
        var api = await client.GetFromJsonAsync<JsonElement>("/openapi/v1.json");
        var paths = api.GetProperty("paths");
        foreach (string path in new[] { "/health", "/v1/players", "/v1/boards/{board}/scores", "/v1/save", "/v1/achievements/{achievement}" })
            Assert.True(paths.TryGetProperty(path, out _), path);
    });
}
