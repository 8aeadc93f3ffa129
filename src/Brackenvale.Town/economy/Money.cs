namespace Brackenvale.Model.Economy;

/// <summary>How the town rounds its amounts.</summary>
public static class Money
{
    /// <summary>To the nearest whole number, a half to the even one: every price and income is rounded so.</summary>
    public static double Round(double x) => Math.Round(x, MidpointRounding.ToEven);
}
