using System.Globalization;

namespace Brackenvale;

// Number and duration texts shared by the whole game.
//
// All of them use the invariant culture: a point as decimal separator and no grouping on
// every device, whatever its regional settings. Amounts then read the same for every
// player, and the position texts that end preference keys never change with the locale.
public partial class Main
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // Divisor of each scale row of unidades: row i starts at 1000^i (row 23 goes on forever).
    // Written as literals so that every threshold is the double nearest the power of ten.
    internal static readonly double[] Potencias1000 =
    {
        1, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33,
        1e36, 1e39, 1e42, 1e45, 1e48, 1e51, 1e54, 1e57, 1e60, 1e63, 1e66, 1e69,
    };

    // Rounds a price, income, refund, prize or tap value: nearest integer, halves to even.
    public static double R(double x) => Math.Round(x, MidpointRounding.ToEven);

    // The coin amount as the counters and windows write it: the quotient by the scale row in
    // "#.###", the row's name, then "$". 1500 reads "1.5 K $", 0.5 reads ".5$", exactly 0
    // reads "0$". This runs on every income tick of every lot, so it is a few comparisons
    // and one formatting call into a stack buffer.
    public string CalculaValor(double g)
    {
        Span<char> buf = stackalloc char[128];
        if (TryWriteValor(g, buf, out int n))
            return new string(buf.Slice(0, n));
        // Only huge quotients (10^69 and up, or huge negatives) need more than the buffer.
        return string.Concat(Quociente(g, out int i).ToString("#.###", Inv), unidades[i, lingua], "$");
    }

    // The quotient by the scale row of g, and the row. Row i holds 1000^i <= g < 1000^(i+1);
    // 10^69 and above all share row 23. Below 1000, negatives and NaN fail the first test and
    // stay in row 0 (divisor 1).
    static double Quociente(double g, out int i)
    {
        i = 0;
        if (!(g >= 1e3)) return g;
        i = 1;
        while (i < 23 && g >= Potencias1000[i + 1])
            i++;
        return g / Potencias1000[i];
    }

    // Writes CalculaValor(g) into dst; false when it does not fit.
    //
    // .NET's custom "#.###" is what we want: at most three decimals, rounded half away from
    // zero (1.0625 -> "1.063"), trailing zeros and a bare point dropped, no leading zero
    // (".5"), no grouping, "-" for negatives. A quotient that rounds up to 1000 stays in its
    // row: 999999.9 reads "1000 K $".
    bool TryWriteValor(double g, Span<char> dst, out int written)
    {
        written = 0;
        if (g == 0)
            return Append(dst, ref written, "0$");
        double q = Quociente(g, out int i);
        if (!q.TryFormat(dst, out int n, "#.###", Inv))
            return false;
        written = n;
        return Append(dst, ref written, unidades[i, lingua]) && Append(dst, ref written, "$");
    }

    static bool Append(Span<char> dst, ref int written, string s)
    {
        if (string.IsNullOrEmpty(s)) return true;
        if (written + s.Length > dst.Length) return false;
        s.AsSpan().CopyTo(dst.Slice(written));
        written += s.Length;
        return true;
    }

    /// <summary>
    /// The text <paramref name="before"/> + <paramref name="before2"/> + CalculaValor(g) +
    /// <paramref name="after"/> + <paramref name="after2"/>, or <paramref name="current"/> itself
    /// when it already reads so. The counters and the income texts are refreshed on every income
    /// tick and mostly read the same: this builds a new text only when it changes.
    /// </summary>
    public string ValorText(string current, string before, string before2, double g, string after = null, string after2 = null)
    {
        Span<char> buf = stackalloc char[256];
        int n = 0;
        if (Append(buf, ref n, before) && Append(buf, ref n, before2) && TryWriteValor(g, buf.Slice(n), out int k))
        {
            n += k;
            if (Append(buf, ref n, after) && Append(buf, ref n, after2))
            {
                var text = buf.Slice(0, n);
                return current != null && text.SequenceEqual(current.AsSpan()) ? current : new string(text);
            }
        }
        var built = string.Concat(before, before2, CalculaValor(g), string.Concat(after, after2));
        return built == current ? current : built;
    }

    // The general number text of a double, as the gem counter shows it: whole numbers have
    // no decimals (999 -> "999").
    public string GeneralNumber(double v) => v.ToString(Inv);

    /// <summary>GeneralNumber(v), or <paramref name="current"/> itself when it already reads so.</summary>
    public string GeneralNumberText(string current, double v)
    {
        Span<char> buf = stackalloc char[64];
        if (v.TryFormat(buf, out int n, default, Inv))
        {
            var text = buf.Slice(0, n);
            return current != null && text.SequenceEqual(current.AsSpan()) ? current : new string(text);
        }
        return GeneralNumber(v);
    }

    // A whole number of seconds as days, hours, minutes and seconds, leaving out the leading
    // units that are zero: 12d03h04m05s, 1h00m00s, 1m00s, 0s. Days are not capped. A negative
    // count (a clock that went backwards) reads as 0s.
    public static string Duracao(long seconds)
    {
        if (seconds < 0)
            seconds = 0;
        long dias = seconds / 86400;
        long horas = seconds / 3600 % 24;
        long minutos = seconds / 60 % 60;
        long segundos = seconds % 60;

        if (dias > 0)
            return string.Format(Inv, "{0:D1}d{1:D2}h{2:D2}m{3:D2}s", dias, horas, minutos, segundos);
        if (horas > 0)
            return string.Format(Inv, "{0:D1}h{1:D2}m{2:D2}s", horas, minutos, segundos);
        if (minutos > 0)
            return string.Format(Inv, "{0:D1}m{1:D2}s", minutos, segundos);
        return string.Format(Inv, "{0:D1}s", segundos);
    }

    // The position text that ends the preference keys of lots, special lots and the coin
    // upgrade building: "(3.5, -1.0, 0.0)". We keep .NET's standard F1 output as it is:
    // exact binary ties round to even (0.25 -> "0.2") and a negative value that rounds to
    // zero keeps its sign (-0.04 -> "-0.0"). The keys only ever need to match keys written
    // by this same function for the same layout position, and it is deterministic.
    public static string PosText(float x, float y, float z) =>
        string.Format(Inv, "({0:F1}, {1:F1}, {2:F1})", x, y, z);
}
