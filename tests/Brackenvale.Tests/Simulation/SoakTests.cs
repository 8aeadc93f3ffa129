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
    [InlineData("window", "shows while the town takes taps")]
    [InlineData("save", "the save holds lot")]
    [InlineData("idle", "does not earn")]
    [InlineData("error", "an error")]
    public void TheFirstBrokenCheckStopsTheSoakWithTheActionAndTheSeed(string fault, string message)
    {
        var r = Soak.Run(2, 5, null, (n, m) =>
        {
            if (n != 40) return;
            switch (fault)
            {
                case "income": m.IncomePerSecond += 1; break;
                case "nan": m.Gold = double.NaN; break;
                case "gems": m.Gems = -1; break;
                case "window": m.InterfaceShown = false; m.Window<HallWindow>().Root.SetActive(true); break;
                case "save": m.Scene.FindComponents<Lot>().First().Level += 3; m.Scene.FindComponents<Lot>().First().IsEmpty = false; break;
                case "idle": m.Scene.FindComponents<Lot>().First(l => !l.IsEmpty).StopIncome(); break;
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
