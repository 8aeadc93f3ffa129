/*
 * Creates the SQLite schema for the model that GameDb describes: the players, what belongs to them
 * (scores, achievements, saves), and the rank marks, which refer to no player. Up makes the
 * referenced players table ahead of the three tables that point to it, then the indexes; Down
 * drops those three before players. Program applies it through Migrate at startup unless that is
 * switched off. Entity Framework records an applied migration and does not run it again, so a
 * change to the model needs a further migration, not an edit here.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Brackenvale.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // One row a board, with no foreign key: marks are about a board as a whole, so
            // deleting a player leaves them as they stand.
            migrationBuilder.CreateTable(
                name: "board_marks",
                columns: table => new
                {
                    Board = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    MadeAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ClaimedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_board_marks", x => x.Board);
                });

            // The lengths given here are model metadata only; SQLite's TEXT and BLOB columns do
            // not enforce them, so code that writes a name or a hash must keep to them itself.
            // Autoincrement keeps SQLite from giving a deleted player's id to a later one, so a
            // smaller id stays the older player, which the last tie-break of the rank order relies
            // on.
            migrationBuilder.CreateTable(
                name: "players",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TokenHash = table.Column<byte[]>(type: "BLOB", maxLength: 32, nullable: false),
                    Name = table.Column<string>(type: "TEXT", maxLength: 20, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_players", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "rank_marks",
                columns: table => new
                {
                    Board = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    Position = table.Column<long>(type: "INTEGER", nullable: false),
                    Value = table.Column<double>(type: "REAL", nullable: false),
                    Better = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // Positions count within a board, so two boards can each have a mark at the
                    // same position.
                    table.PrimaryKey("PK_rank_marks", x => new { x.Board, x.Position });
                });

            migrationBuilder.CreateTable(
                name: "achievements",
                columns: table => new
                {
                    PlayerId = table.Column<long>(type: "INTEGER", nullable: false),
                    Achievement = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    UnlockedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The player comes first in the key, so it serves both as the guard against
                    // unlocking the same achievement twice and as the way to find a player's rows,
                    // with no further index.
                    table.PrimaryKey("PK_achievements", x => new { x.PlayerId, x.Achievement });
                    table.ForeignKey(
                        name: "FK_achievements_players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "saves",
                columns: table => new
                {
                    PlayerId = table.Column<long>(type: "INTEGER", nullable: false),
                    Revision = table.Column<long>(type: "INTEGER", nullable: false),
                    Text = table.Column<string>(type: "TEXT", nullable: false),
                    SavedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Coins = table.Column<double>(type: "REAL", nullable: false),
                    RunSeconds = table.Column<long>(type: "INTEGER", nullable: false),
                    PlaySeconds = table.Column<double>(type: "REAL", nullable: false),
                    Taps = table.Column<double>(type: "REAL", nullable: false),
                    BestTimes = table.Column<string>(type: "TEXT", maxLength: 1000, nullable: false)
                },
                constraints: table =>
                {
                    // The player's id is key and foreign key at once, which is what holds a player
                    // to a single slot; a second save has to update the row.
                    table.PrimaryKey("PK_saves", x => x.PlayerId);
                    table.ForeignKey(
                        name: "FK_saves_players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "scores",
                columns: table => new
                {
                    Board = table.Column<string>(type: "TEXT", maxLength: 64, nullable: false),
                    PlayerId = table.Column<long>(type: "INTEGER", nullable: false),
                    Value = table.Column<double>(type: "REAL", nullable: false),
                    PostedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Hidden = table.Column<bool>(type: "INTEGER", nullable: false),
                    HiddenReason = table.Column<string>(type: "TEXT", maxLength: 200, nullable: true)
                },
                constraints: table =>
                {
                    // One row for each board and player, so a better result replaces the old value
                    // instead of adding a row.
                    table.PrimaryKey("PK_scores", x => new { x.Board, x.PlayerId });
                    // Deleting a player deletes their scores with them, and the same holds for
                    // achievements and saves.
                    table.ForeignKey(
                        name: "FK_scores_players_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "players",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Finds a player by the hash of their token without a scan, and makes the insert fail
            // if two players would share one hash.
            migrationBuilder.CreateIndex(
                name: "IX_players_TokenHash",
                table: "players",
                column: "TokenHash",
                unique: true);

            // The primary key orders marks by position; this one orders them by value, so the
            // nearest mark to a given score can be found without reading the board's other marks.
            migrationBuilder.CreateIndex(
                name: "IX_rank_marks_Board_Value",
                table: "rank_marks",
                columns: new[] { "Board", "Value" });

            // The primary key begins with the board and cannot find rows by player alone; without
            // this index, deleting a player would scan the whole table for the cascade.
            migrationBuilder.CreateIndex(
                name: "IX_scores_PlayerId",
                table: "scores",
                column: "PlayerId");

            // Only the value runs downwards; equal values still go by earlier post, then smaller
            // player id. Scores of 700, 500 posted at ten and 500 posted at nine are read as 700,
            // the 500 of nine, the 500 of ten. Board and Hidden lead because a ranking fixes both,
            // which leaves its rows in one unbroken stretch.
            migrationBuilder.CreateIndex(
                name: "IX_scores_larger_first",
                table: "scores",
                columns: new[] { "Board", "Hidden", "Value", "PostedAt", "PlayerId" },
                descending: new[] { false, false, true, false, false });

            // The same columns all ascending, for the best-time boards: 8000 ms comes before 9500
            // ms.
            migrationBuilder.CreateIndex(
                name: "IX_scores_smaller_first",
                table: "scores",
                columns: new[] { "Board", "Hidden", "Value", "PostedAt", "PlayerId" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "achievements");

            migrationBuilder.DropTable(
                name: "board_marks");

            migrationBuilder.DropTable(
                name: "rank_marks");

            migrationBuilder.DropTable(
                name: "saves");

            migrationBuilder.DropTable(
                name: "scores");

            // Goes last because, with foreign keys on, SQLite deletes a table's rows before
            // dropping it, and that would cascade into any table still pointing here.
            migrationBuilder.DropTable(
                name: "players");
        }
    }
}
