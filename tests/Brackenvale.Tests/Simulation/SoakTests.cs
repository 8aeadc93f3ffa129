/*
 * Plays the town at random through Soak.Run and judges the result it returns. One test expects
 * runs from three seeds to end with no failure; the other damages the model through the per-action
 * callback and expects the run to stop there, with a message that names the fault, the seed and
 * the last action.
 */
using Xunit;

namespace Brackenvale.Tests.Simulation;

public class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwentyHoursOfRandomPlayBreakNoCheck(int seed)
    {
        var r = Soak.Run(20, seed);
        Assert.True(r.Failure == null, r.Report());
        Assert.True(r.Actions > 1000, r.Report());
        Assert.Equal(r.Actions, r.Checks);
    }

    [Theory]
    [InlineData("income", "is not the sum of its lots'")]
    [InlineData("nan", "coins is NaN")]
    [InlineData("gems", "negative gems")]
    [InlineData("save", "the save holds lot")]
    [InlineData("idle", "does not earn")]
    [InlineData("error", "an error")]
    public void TheFirstBrokenCheckStopsTheSoakWithTheActionAndTheSeed(string fault, string message)
    {
        var r = Soak.Run(2, 5, null, (n, m) =>
        {
            // The fault goes in at action 40 only: the 39 checks before it passed, and action 40
            // is counted while its check is not.
            if (n != 40) return;
            switch (fault)
            {
                case "income": m.Wallet.IncomePerSecond += 1; break;
                case "nan": m.Wallet.Coins = double.NaN; break;
                case "gems": m.Wallet.Gems = -1; break;
                case "save": m.Lots[0].Level += 3; m.Lots[0].IsEmpty = false; break;
                case "idle": Model.Town.StopIncome(m.Lots.First(l => !l.IsEmpty)); break;
                case "error": throw new InvalidOperationException("broken");
            }
        });
        Assert.NotNull(r.Failure);
        Assert.Contains(message, r.Failure);
        Assert.Contains("seed 5", r.Failure);
        Assert.Contains("after '", r.Failure);
        Assert.Equal(40, r.Actions);
        Assert.Equal(39, r.Checks);
    }
}
