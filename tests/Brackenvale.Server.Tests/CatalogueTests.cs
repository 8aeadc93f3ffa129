using Xunit;

namespace Brackenvale.Server.Tests;

public class CatalogueTests
{
    [Fact]
    public void The_servers_boards_and_achievements_are_the_games()
    {
        Assert.Equal(ServiceIds.Achievements, Catalogue.Achievements);
        Assert.Equal(ServiceIds.Sprinters, Catalogue.Sprinters);
        Assert.Equal(ServiceIds.leaderboard_coin_taps, Catalogue.CoinTaps);
    }

    [Fact]
    public void The_save_reader_reads_what_the_game_writes()
    {
        var summary = SaveReader.Read(Saves.Make(coins: 1.5e303, taps: 4321, playSeconds: 7200, 30, 95), out string? why);
        Assert.Null(why);
        Assert.NotNull(summary);
        Assert.Equal(1.5e303, summary.Coins);
        Assert.Equal(4321, summary.Taps);
        Assert.Equal(7200, summary.PlaySeconds);
        Assert.Equal(9000, summary.RunSeconds);
        Assert.Equal([30, 95, 0], summary.BestTimes.Take(3));
    }
}
