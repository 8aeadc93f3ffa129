/*
 * Checks that server and game agree on what passes between them, and that the server reports a
 * missing database. The first class compares the board and achievement ids of both sides and reads
 * a generated save with the server's reader; the second asks a server without a database for its
 * health.
 */
using Microsoft.AspNetCore.Hosting;
using Xunit;

namespace Brackenvale.Server.Tests;

public class CatalogueTests
{
    [Fact]
    public void The_servers_boards_and_achievements_are_the_games()
    {
        Assert.Equal(ServiceIds.Achievements, Catalogue.Achievements);
        Assert.Equal(ServiceIds.Sprinters, Catalogue.Sprinters);
        Assert.Equal(ServiceIds.LeaderboardCoinTaps, Catalogue.CoinTaps);
    }

    [Fact]
    public void The_save_reader_reads_what_the_game_writes()
    {
        var summary = SaveReader.Read(Saves.Make(coins: 1.5e303, taps: 4321, playSeconds: 7200, 30, 95), out string? why);
        // A null reason goes with a save that was accepted.
        Assert.Null(why);
        Assert.NotNull(summary);
        Assert.Equal(1.5e303, summary.Coins);
        Assert.Equal(4321, summary.Taps);
        Assert.Equal(7200, summary.PlaySeconds);
        Assert.Equal(9000, summary.RunSeconds);
        // Two times were given; the next place, without one, reads 0.
        Assert.Equal([30, 95, 0], summary.BestTimes.Take(3));
    }
}

public class HealthTests
{
    /// <summary>
    /// Migration and the timed rank refresh are off, so the host can start without a database and
    /// answer the request.
    /// </summary>
    [Fact]
    public async Task Health_is_503_while_the_database_does_not_answer()
    {
        // a PostgreSQL where nothing listens (port 1 of 127.0.0.1): the connection is refused at once
        await using var host = new Microsoft.AspNetCore.Mvc.Testing.WebApplicationFactory<global::Program>().WithWebHostBuilder(b => b
            .UseSetting("ConnectionStrings:Postgres", "Host=127.0.0.1;Port=1;Username=nobody;Database=none;Timeout=5")
            .UseSetting("Database:Migrate", "false")
            .UseSetting("Ranks:RefreshSeconds", "0"));
        var answer = await host.CreateClient().GetAsync("/health");
        Assert.Equal(System.Net.HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
    }
}
