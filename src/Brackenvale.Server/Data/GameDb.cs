using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Brackenvale.Server.Data;

/// <summary>An install that registered: its token is kept only as its SHA-256.</summary>
public sealed class Player
{
    public long Id { get; set; }
    public byte[] TokenHash { get; set; } = [];
    public string Name { get; set; } = "";
    public DateTime CreatedAt { get; set; }
}

/// <summary>
/// A player's best score on one board. Values are doubles: the boards' values (tap counts and
/// milestone times in milliseconds) and the town's amounts, which pass 10^300, all fit one, and
/// both databases compare doubles by their numeric value, so an index on the value sorts them
/// right whatever their size.
/// </summary>
public sealed class Score
{
    public string Board { get; set; } = "";
    public long PlayerId { get; set; }
    public double Value { get; set; }
    public DateTime PostedAt { get; set; }
    /// <summary>Kept, but shown to nobody but its player: it contradicts the player's cloud save or their other scores.</summary>
    public bool Hidden { get; set; }
    public string? HiddenReason { get; set; }
}

/// <summary>A service achievement a player unlocked, with the moment it was unlocked.</summary>
public sealed class UnlockedAchievement
{
    public long PlayerId { get; set; }
    public string Achievement { get; set; } = "";
    public DateTime UnlockedAt { get; set; }
}

/// <summary>A player's one cloud-save slot: the save text and what the server read from it.</summary>
public sealed class CloudSave
{
    public long PlayerId { get; set; }
    public long Revision { get; set; }
    public string Text { get; set; } = "";
    public DateTime SavedAt { get; set; }
    public double Coins { get; set; }
    public long RunSeconds { get; set; }
    public double PlaySeconds { get; set; }
    public double Taps { get; set; }
    /// <summary>The save's best time of each milestone in seconds (0: none), comma-separated.</summary>
    public string BestTimes { get; set; } = "";
}

/// <summary>
/// One mark of a board's rank order, as it stood when the marks were last made: every
/// <c>Ranks:MarkEvery</c>-th visible score, with the count of the scores that were strictly better
/// than its value. A rank deep in a big board is worked out from the nearest mark before it (see
/// <see cref="Brackenvale.Server.RankMarks"/>).
/// </summary>
public sealed class RankMark
{
    public string Board { get; set; } = "";
    public long Position { get; set; }
    public double Value { get; set; }
    public long Better { get; set; }
}

/// <summary>When a board's marks were made, and when a server last took on making them again.</summary>
public sealed class BoardMarks
{
    public string Board { get; set; } = "";
    public DateTime MadeAt { get; set; }
    public DateTime ClaimedAt { get; set; }
}

/// <summary>The server's database; one subclass a provider, so that each keeps migrations of its own.</summary>
public abstract class GameDb(DbContextOptions options) : DbContext(options)
{
    public DbSet<Player> Players => Set<Player>();
    public DbSet<Score> Scores => Set<Score>();
    public DbSet<UnlockedAchievement> Achievements => Set<UnlockedAchievement>();
    public DbSet<CloudSave> Saves => Set<CloudSave>();
    public DbSet<RankMark> RankMarks => Set<RankMark>();
    public DbSet<BoardMarks> BoardMarks => Set<BoardMarks>();

    protected override void OnModelCreating(ModelBuilder b)
    {
        b.Entity<Player>(e =>
        {
            e.ToTable("players");
            e.HasKey(p => p.Id);
            e.Property(p => p.TokenHash).HasMaxLength(32).IsRequired();
            e.HasIndex(p => p.TokenHash).IsUnique();
            e.Property(p => p.Name).HasMaxLength(20).IsRequired();
        });
        b.Entity<Score>(e =>
        {
            e.ToTable("scores");
            e.HasKey(s => new { s.Board, s.PlayerId });
            e.Property(s => s.Board).HasMaxLength(64);
            e.Property(s => s.HiddenReason).HasMaxLength(200);
            // The boards are read in rank order among the scores shown to everyone (top N, a rank as a
            // count of the ones before, the neighbours): the better value, then the earlier post, then the
            // older player. One index a direction, so that both kinds of board walk an index in exactly
            // that order (SQLite cannot sort the rest of an order that an index only begins).
            e.HasIndex(s => new { s.Board, s.Hidden, s.Value, s.PostedAt, s.PlayerId }, "IX_scores_smaller_first");
            e.HasIndex(s => new { s.Board, s.Hidden, s.Value, s.PostedAt, s.PlayerId }, "IX_scores_larger_first")
                .IsDescending(false, false, true, false, false);
            e.HasIndex(s => s.PlayerId);
            e.HasOne<Player>().WithMany().HasForeignKey(s => s.PlayerId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<UnlockedAchievement>(e =>
        {
            e.ToTable("achievements");
            e.HasKey(a => new { a.PlayerId, a.Achievement });
            e.Property(a => a.Achievement).HasMaxLength(64);
            e.HasOne<Player>().WithMany().HasForeignKey(a => a.PlayerId).OnDelete(DeleteBehavior.Cascade);
        });
        b.Entity<RankMark>(e =>
        {
            e.ToTable("rank_marks");
            e.HasKey(m => new { m.Board, m.Position });
            e.Property(m => m.Board).HasMaxLength(64);
            e.HasIndex(m => new { m.Board, m.Value });
        });
        b.Entity<BoardMarks>(e =>
        {
            e.ToTable("board_marks");
            e.HasKey(m => m.Board);
            e.Property(m => m.Board).HasMaxLength(64);
        });
        b.Entity<CloudSave>(e =>
        {
            e.ToTable("saves");
            e.HasKey(s => s.PlayerId);
            e.Property(s => s.BestTimes).HasMaxLength(1000);
            e.HasOne<Player>().WithMany().HasForeignKey(s => s.PlayerId).OnDelete(DeleteBehavior.Cascade);
        });
    }
}

public sealed class SqliteGameDb(DbContextOptions<SqliteGameDb> options) : GameDb(options)
{
    // SQLite keeps a moment as text without its zone; every moment the server writes is UTC
    protected override void ConfigureConventions(ModelConfigurationBuilder b) =>
        b.Properties<DateTime>().HaveConversion<UtcMoment>();

    sealed class UtcMoment() : Microsoft.EntityFrameworkCore.Storage.ValueConversion.ValueConverter<DateTime, DateTime>(
        v => v.ToUniversalTime(), v => DateTime.SpecifyKind(v, DateTimeKind.Utc));
}

public sealed class PostgresGameDb(DbContextOptions<PostgresGameDb> options) : GameDb(options);

/// <summary>For <c>dotnet ef migrations add X --context SqliteGameDb</c>.</summary>
public sealed class SqliteDesignFactory : IDesignTimeDbContextFactory<SqliteGameDb>
{
    public SqliteGameDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteGameDb>().UseSqlite("Data Source=design.db").Options);
}

/// <summary>For <c>dotnet ef migrations add X --context PostgresGameDb</c> (no database is opened).</summary>
public sealed class PostgresDesignFactory : IDesignTimeDbContextFactory<PostgresGameDb>
{
    public PostgresGameDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresGameDb>().UseNpgsql("Host=127.0.0.1;Database=design").Options);
}
