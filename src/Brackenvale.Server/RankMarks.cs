using Brackenvale.Server.Data;
using Microsoft.EntityFrameworkCore;

namespace Brackenvale.Server;

/// <summary>How ranks are worked out on big boards.</summary>
public sealed class RankSettings
{
    /// <summary>A rank up to this is counted exactly at every request.</summary>
    public int ExactUpTo { get; set; } = 1_000;
    /// <summary>A mark every this many scores.</summary>
    public int MarkEvery { get; set; } = 1_000;
    /// <summary>The marks of a board are made again this often; 0 or less: never by themselves.</summary>
    public int RefreshSeconds { get; set; } = 60;
}

/// <summary>
/// A rank is the count of the scores before a player's, and counting half a million index entries
/// takes tens of milliseconds on either database. So a rank is counted exactly only up to
/// <see cref="RankSettings.ExactUpTo"/>; past that it is the nearest mark's count of better scores
/// (as it stood when the marks were made, at most a refresh ago) plus an exact count of the scores
/// between that mark and the player (a few thousand at most), and it says it is an estimate. It is
/// out by no more than the number of scores that passed the mark since the marks were made.
/// </summary>
public static class RankMarks
{
    /// <summary>Makes a board's marks again from its scores as they now are.</summary>
    public static async Task Refresh(GameDb db, string board, int every, CancellationToken ct = default)
    {
        bool smaller = Catalogue.SmallerFirst(board);
        bool shown = false;
        var now = DateTime.UtcNow;
        await using var tx = await db.Database.BeginTransactionAsync(ct);
        await db.RankMarks.Where(m => m.Board == board).ExecuteDeleteAsync(ct);
        // ROW_NUMBER picks every n-th score in rank order; RANK over the value alone is one more than the count of strictly better values
        if (smaller)
            await db.Database.ExecuteSqlAsync($"""
                INSERT INTO rank_marks ("Board", "Position", "Value", "Better")
                SELECT {board}, n, "Value", r - 1 FROM (
                    SELECT "Value", ROW_NUMBER() OVER (ORDER BY "Value", "PostedAt", "PlayerId") AS n, RANK() OVER (ORDER BY "Value") AS r
                    FROM scores WHERE "Board" = {board} AND "Hidden" = {shown}) AS ranked
                WHERE n % {every} = 0
                """, ct);
        else
            await db.Database.ExecuteSqlAsync($"""
                INSERT INTO rank_marks ("Board", "Position", "Value", "Better")
                SELECT {board}, n, "Value", r - 1 FROM (
                    SELECT "Value", ROW_NUMBER() OVER (ORDER BY "Value" DESC, "PostedAt", "PlayerId") AS n, RANK() OVER (ORDER BY "Value" DESC) AS r
                    FROM scores WHERE "Board" = {board} AND "Hidden" = {shown}) AS ranked
                WHERE n % {every} = 0
                """, ct);
        if (await db.BoardMarks.Where(m => m.Board == board).ExecuteUpdateAsync(u => u.SetProperty(m => m.MadeAt, now), ct) == 0)
        {
            db.BoardMarks.Add(new BoardMarks { Board = board, MadeAt = now, ClaimedAt = now });
            await db.SaveChangesAsync(ct);
        }
        await tx.CommitAsync(ct);
    }

    /// <summary>
    /// Takes on the making of a board's marks when nobody has for <paramref name="period"/>; whether
    /// this server is to make them. Of several servers on one database only one wins a round: the
    /// claim is a conditional update of one row.
    /// </summary>
    public static async Task<bool> Claim(GameDb db, string board, TimeSpan period, CancellationToken ct)
    {
        var now = DateTime.UtcNow;
        var due = now - period;
        if (await db.BoardMarks.Where(m => m.Board == board && m.ClaimedAt <= due).ExecuteUpdateAsync(u => u.SetProperty(m => m.ClaimedAt, now), ct) == 1)
            return true;
        if (await db.BoardMarks.AnyAsync(m => m.Board == board, ct)) return false;
        db.BoardMarks.Add(new BoardMarks { Board = board, MadeAt = DateTime.UnixEpoch, ClaimedAt = now });
        try
        {
            await db.SaveChangesAsync(ct);
            return true;
        }
        catch (DbUpdateException)
        {
            db.ChangeTracker.Clear();
            return false;
        }
    }
}

/// <summary>Makes the marks of the big boards again every <see cref="RankSettings.RefreshSeconds"/>.</summary>
public sealed class RankMarkMaker(IServiceScopeFactory scopes, RankSettings settings, ILogger<RankMarkMaker> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        if (settings.RefreshSeconds <= 0) return;
        var period = TimeSpan.FromSeconds(settings.RefreshSeconds);
        using var timer = new PeriodicTimer(period);
        do
        {
            foreach (string board in Catalogue.Boards)
            {
                try
                {
                    using var scope = scopes.CreateScope();
                    var db = scope.ServiceProvider.GetRequiredService<GameDb>();
                    bool shown = false;
                    // only a board with more scores than are counted exactly needs marks
                    if (!await db.Scores.Where(s => s.Board == board && s.Hidden == EF.Parameter(shown)).Skip(settings.ExactUpTo).AnyAsync(stop)) continue;
                    if (!await RankMarks.Claim(db, board, period * 0.9, stop)) continue;
                    var clock = System.Diagnostics.Stopwatch.StartNew();
                    await RankMarks.Refresh(db, board, settings.MarkEvery, stop);
                    log.LogInformation("Rank marks of {Board} made in {Milliseconds} ms", board, clock.ElapsedMilliseconds);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested) { return; }
                catch (Exception e)
                {
                    log.LogWarning(e, "The rank marks of {Board} were not made", board);
                }
            }
        } while (await timer.WaitForNextTickAsync(stop));
    }
}
