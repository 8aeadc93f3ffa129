using System.Globalization;

namespace Brackenvale.Economy;

// Number and duration texts shared by the whole game.
//
// All of them use the invariant culture: a point as decimal separator and no grouping on
// every device, whatever its regional settings. Amounts then read the same for every
// player, and the position texts that end preference keys never change with the locale.
public partial class TownScene
{
    private static readonly CultureInfo inv = CultureInfo.InvariantCulture;

    // Divisor of each scale row (TextKeys.ScalesMany): row i starts at 1000^i (row 23 goes on forever).
    // Written as literals so that every threshold is the double nearest the power of ten.
    internal static readonly double[] PowersOf1000 =
    {
        1, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21, 1e24, 1e27, 1e30, 1e33,
        1e36, 1e39, 1e42, 1e45, 1e48, 1e51, 1e54, 1e57, 1e60, 1e63, 1e66, 1e69,
    };

    // Rounds a price, income, refund, prize or tap value: nearest integer, halves to even.
    public static double R(double x) => Money.Round(x);

    // The coin amount as the counters and windows write it: the quotient by the scale row with at
    // most three decimals, the row's name, then "$". 1500 reads "1.5 K $", 0.4 reads "0.4$",
    // exactly 0 reads "0$". The amount is rounded first and the row chosen after, so 999999.9
    // reads "1 Million $", never "1000 K $". This runs on every income tick of every lot, so it
    // is a few comparisons and one or two formatting calls into a stack buffer.
    public string ComputeValue(double g)
    {
        Span<char> buf = stackalloc char[128];
        if (TryWriteValue(g, buf, out int n))
            return new string(buf.Slice(0, n));
        // Only a quotient the buffer cannot hold (none today: huge amounts read in scientific form) comes here.
        string q = Ratio(g, out int i).ToString("0.###", inv);
        return string.Concat(q, ScaleName(i, q is "1" or "-1", Language), "$");
    }

    // The quotient by the scale row of g, and the row. Row i holds 1000^i <= g < 1000^(i+1);
    // 10^69 and above all share row 23. Below 1000, negatives and NaN fail the first test and
    // stay in row 0 (divisor 1).
    static double Ratio(double g, out int i)
    {
        i = 0;
        if (!(g >= 1e3)) return g;
        i = 1;
        while (i < 23 && g >= PowersOf1000[i + 1])
            i++;
        return g / PowersOf1000[i];
    }

    // An amount too large for a double (an overflowed sum) reads as the largest one there is.
    static double Finite(double g) => double.IsPositiveInfinity(g) ? double.MaxValue : double.IsNegativeInfinity(g) ? -double.MaxValue : g;

    // Writes ComputeValue(g) into dst; false when it does not fit.
    //
    // .NET's custom "0.###" is what we want: at most three decimals, rounded half away from zero
    // (1.0625 -> "1.063"), trailing zeros and a bare point dropped, no grouping, "-" for
    // negatives. A quotient that rounds up to the top of its row is written in the next row
    // instead: 999999.9 reads "1 Million $", and past the last row the amount reads with an exponent.
    bool TryWriteValue(double g, Span<char> dst, out int written)
    {
        written = 0;
        g = Finite(g);
        if (g == 0)
            return Append(dst, ref written, "0$");
        double a = Math.Abs(g);
        if (Notation != NotationNames && double.IsFinite(g))
        {
            // the digits in full up to a million (a whole number from a thousand up), then the exponent
            if (Math.Round(a, MidpointRounding.AwayFromZero) >= NotationSince)
                return TryWriteExponent(g, Notation == NotationEngineering, dst, out written) && Append(dst, ref written, " $");
            if (a >= 1e3)
                g = Math.Round(g, MidpointRounding.AwayFromZero);
            return TryWriteQuotient(g, dst, ref written) && Append(dst, ref written, "$");
        }
        if (a >= UntilNames && double.IsFinite(g))
            return TryWriteExponent(g, Notation == NotationEngineering, dst, out written) && Append(dst, ref written, " $");
        double q = Ratio(g, out int i);
        if (!TryWriteQuotient(q, dst, ref written))
            return false;
        // a negative amount stays in row 0; any other that rounds up to the top of its row is
        // one of the next row, or past the last row an exponent
        if (g > 0 && WholeDigits(dst.Slice(0, written)) > (i == 23 ? 6 : 3))
        {
            if (i == 23)
                return TryWriteExponent(g, Notation == NotationEngineering, dst, out written) && Append(dst, ref written, " $");
            i++;
            written = 0;
            if (!TryWriteQuotient(g / PowersOf1000[i], dst, ref written))
                return false;
        }
        bool one = written == 1 && dst[0] == '1' || written == 2 && dst[0] == '-' && dst[1] == '1';
        return Append(dst, ref written, ScaleName(i, one, Language)) && Append(dst, ref written, "$");
    }

    // A number below a thousand (or a whole one below a million) as "0.###" writes it, "0" for one
    // that rounds to nothing.
    static bool TryWriteQuotient(double q, Span<char> dst, ref int written)
    {
        if (!q.TryFormat(dst.Slice(written), out int n, "0.###", inv))
            return false;
        if (n == 2 && dst[written] == '-' && dst[written + 1] == '0')
        {
            dst[written] = '0';
            n = 1;
        }
        written += n;
        return true;
    }

    static int WholeDigits(ReadOnlySpan<char> number)
    {
        int count = 0;
        foreach (char c in number)
        {
            if (c == '.') break;
            if (char.IsAsciiDigit(c)) count++;
        }
        return count;
    }

    /// <summary>
    /// The amount that writes longest in the scale <paramref name="g"/> is written in, in the
    /// player's notation: 999.999 of its named scale, 9.99 or 999.9 of its power of ten, 999999
    /// below a million in full digits. A label sized for it keeps its size and its lines while
    /// the digits change, until the amount changes scale.
    /// </summary>
    public double LongestOfItsScale(double g)
    {
        g = Finite(g);
        if (double.IsNaN(g)) return g;
        double a = Math.Abs(g), sign = g < 0 ? -1 : 1;
        if (Notation != NotationNames)
        {
            if (Math.Round(a, MidpointRounding.AwayFromZero) < NotationSince)
                return sign * (Math.Round(a, MidpointRounding.AwayFromZero) >= 1e3 ? 999999 : 999.999);
            return sign * LongestMantissa(a, Notation == NotationEngineering);
        }
        // a negative amount is written in full, in row 0
        if (g < 0) return -999999.999;
        if (a >= UntilNames) return LongestMantissa(a, false);
        double q = Ratio(a, out int i);
        double top = i == 23 ? 1e6 : 1e3;
        if (Math.Round(q, 3, MidpointRounding.AwayFromZero) >= top)
        {
            if (i == 23) return LongestMantissa(a, false);
            i++;
        }
        return (i == 23 ? 999999.999 : 999.999) * PowersOf1000[i];
    }

    /// <summary>
    /// Sizes <paramref name="label"/> for <paramref name="before"/>, the longest amount of the
    /// scale of <paramref name="amount"/> and <paramref name="after"/>: it keeps its size and its
    /// lines while the amount's digits change.
    /// </summary>
    public void SizeForItsScale(UiLabel label, string before, double amount, string after = null)
    {
        if (label == null) return;
        label.sizingText = ValueText(label.sizingText, before, null, LongestOfItsScale(amount), after);
    }

    // the longest mantissa at the exponent a is written with: 9.99e15, or 999.9e12 in steps of three
    static double LongestMantissa(double a, bool engineering)
    {
        int e = (int)Math.Floor(Math.Log10(a));
        if (Math.Pow(10, e) > a) e--;
        else if (Math.Pow(10, e + 1) <= a) e++;
        if (engineering) e -= ((e % 3) + 3) % 3;
        double q = a / Math.Pow(10, e);
        if (engineering ? Math.Round(q, q >= 100 ? 1 : q >= 10 ? 2 : 3, MidpointRounding.AwayFromZero) >= 1000 : Math.Round(q, 2, MidpointRounding.AwayFromZero) >= 10)
            e += engineering ? 3 : 1;
        return Math.Min(double.MaxValue, (engineering ? 999.9 : 9.99) * Math.Pow(10, e));
    }

    // The scale names by language and row, for an amount that reads "1" and for any other; looked up
    // once, as every income tick of every lot writes one.
    static readonly Lazy<string[][][]> scaleNames = new(() =>
        Texts.Languages.Select(l => new[] { TextKeys.ScalesMany, TextKeys.ScalesOne }
            .Select(keys => keys.Select(k => k == null ? "" : Texts.Get(k, l.Index)).ToArray()).ToArray()).ToArray());

    static string ScaleName(int row, bool one, int language)
    {
        var all = scaleNames.Value;
        return all[(uint)language < (uint)all.Length ? language : 0][one ? 1 : 0][row];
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
    /// The text <paramref name="before"/> + <paramref name="before2"/> + ComputeValue(g) +
    /// <paramref name="after"/> + <paramref name="after2"/>, or <paramref name="current"/> itself
    /// when it already reads so. The counters and the income texts are refreshed on every income
    /// tick and mostly read the same: this builds a new text only when it changes.
    /// </summary>
    public string ValueText(string current, string before, string before2, double g, string after = null, string after2 = null)
    {
        Span<char> buf = stackalloc char[256];
        int n = 0;
        if (Append(buf, ref n, before) && Append(buf, ref n, before2) && TryWriteValue(g, buf.Slice(n), out int k))
        {
            n += k;
            if (Append(buf, ref n, after) && Append(buf, ref n, after2))
            {
                var text = buf.Slice(0, n);
                return current != null && text.SequenceEqual(current.AsSpan()) ? current : new string(text);
            }
        }
        var built = string.Concat(before, before2, ComputeValue(g), string.Concat(after, after2));
        return built == current ? current : built;
    }

    // The general number text of a double, as the gem counter shows it: whole numbers have
    // no decimals (999 -> "999"). In the scientific and engineering notations a number from a
    // million up is written in the player's notation too (2.5e6).
    public string GeneralNumber(double v)
    {
        Span<char> buf = stackalloc char[64];
        return TryWriteGeneral(v, buf, out int n) ? new string(buf.Slice(0, n)) : v.ToString(inv);
    }

    bool TryWriteGeneral(double v, Span<char> dst, out int written)
    {
        if (Notation != NotationNames && Math.Abs(v) >= NotationSince && double.IsFinite(v))
            return TryWriteExponent(v, Notation == NotationEngineering, dst, out written);
        return v.TryFormat(dst, out written, default, inv);
    }

    /// <summary>GeneralNumber(v), or <paramref name="current"/> itself when it already reads so.</summary>
    public string GeneralNumberText(string current, double v)
    {
        Span<char> buf = stackalloc char[64];
        if (TryWriteGeneral(v, buf, out int n))
        {
            var text = buf.Slice(0, n);
            return current != null && text.SequenceEqual(current.AsSpan()) ? current : new string(text);
        }
        return GeneralNumber(v);
    }

    // ---- the player's number notation (the settings) ----

    /// <summary>The notations: the named scales (1.5 Million $), scientific (1.5e6 $) and engineering (exponents in steps of three: 150e6 $).</summary>
    public const int NotationNames = 0, NotationScientific = 1, NotationEngineering = 2, Notations = 3;

    /// <summary>The player's notation, kept in the store under <see cref="KeyNotation"/>.</summary>
    public int Notation = NotationNames;

    public static string KeyNotation => EconomyKeys.Notation.Key;

    /// <summary>
    /// Where the scientific and engineering notations start writing an exponent: below a million
    /// they write the amount's digits in full (12345$, a whole number from a thousand up), which
    /// is exact to the coin, no longer than "12.345 K $", and reads the same in both languages
    /// (no grouping mark, as a comma is the decimal mark in Portuguese). From here the digits
    /// grow long and the exponent takes over.
    /// </summary>
    public const double NotationSince = 1e6;

    /// <summary>
    /// Where the named scales end: the last row's quotient reaches a million, and its digits in
    /// full (up to 230 of them) would no longer read. From here every notation writes the amount
    /// in scientific form (engineering in that notation).
    /// </summary>
    public const double UntilNames = 1e75;

    /// <summary>Reads the saved notation; an unknown one is logged and read as the named scales.</summary>
    public void LoadNotation(PreferenceStore store)
    {
        Notation = NotationNames;
        if (store == null || !store.HasKey(KeyNotation)) return;
        int v = store.GetInt(KeyNotation);
        if (v is < 0 or >= Notations)
        {
            Log.Warn($"save: '{KeyNotation}' holds {v}, not one of our number notations; using the named scales");
            return;
        }
        Notation = v;
    }

    /// <summary>
    /// Sets and stores the notation (kept by the next save), then writes in it what shows while
    /// the settings are open or is written once: the counters, the buy menu, the milestone goals
    /// and the achievements' texts. Everything else is written as it opens or on its next tick.
    /// </summary>
    public void ChangeNotation(int n)
    {
        Notation = n is >= 0 and < Notations ? n : NotationNames;
        if (Services.Store != null) EconomyKeys.Notation.Write(Services.Store, KeyNotation, Notation);
        ChangeText();
        UpdateButtons();
        foreach (var goals in Scene.FindComponents<MilestoneGoalsColumn>()) goals.Write();
        Scene.Optional<AchievementTracker>()?.AchievementNames();
    }

    // v (finite, |v| >= 1) as a mantissa, "e" and an exponent. Scientific: one digit before the
    // point and two decimals (1.23e15). Engineering: the exponent a multiple of three and one to
    // three digits before the point, four significant digits in all (123.4e12, 1.234e12). The
    // mantissa is rounded half away from zero; when it rounds up to the next power (9.999e5 as
    // 10e5), the exponent steps up instead (1e6).
    static bool TryWriteExponent(double v, bool engineering, Span<char> dst, out int written)
    {
        written = 0;
        double a = Math.Abs(v);
        int e = (int)Math.Floor(Math.Log10(a));
        // Log10 can land one off either side of an exact power
        if (Math.Pow(10, e) > a) e--;
        else if (Math.Pow(10, e + 1) <= a) e++;
        if (engineering) e -= ((e % 3) + 3) % 3;
        for (int pass = 0; pass < 2; pass++)
        {
            double q = a / Math.Pow(10, e);
            int whole = q >= 100 ? 3 : q >= 10 ? 2 : 1;
            int decimals = engineering ? 4 - whole : 2;
            double r = Math.Round(q, decimals, MidpointRounding.AwayFromZero);
            double limit = engineering ? 1000 : 10;
            if (r >= limit && pass == 0)
            {
                e += engineering ? 3 : 1;
                continue;
            }
            if (v < 0 && !Append(dst, ref written, "-")) return false;
            var fmt = decimals switch { 3 => "0.###", 2 => "0.##", 1 => "0.#", _ => "0" };
            if (!r.TryFormat(dst.Slice(written), out int n, fmt, inv)) return false;
            written += n;
            if (!Append(dst, ref written, "e")) return false;
            if (!e.TryFormat(dst.Slice(written), out n, default, inv)) return false;
            written += n;
            return true;
        }
        return false;
    }

    // A whole number of seconds as days, hours, minutes and seconds, leaving out the leading
    // units that are zero: 12d03h04m05s, 1h00m00s, 1m00s, 0s. Days are not capped. A negative
    // count (a clock that went backwards) reads as 0s.
    public static string Duration(long seconds)
    {
        Span<char> text = stackalloc char[DurationLength];
        return new string(text[..WriteDuration(seconds, text)]);
    }

    /// <summary>The most characters <see cref="WriteDuration"/> writes.</summary>
    public const int DurationLength = 32;

    /// <summary>Writes <see cref="Duration"/>'s text into <paramref name="text"/> (<see cref="DurationLength"/> long at least) and returns its length.</summary>
    public static int WriteDuration(long seconds, Span<char> text)
    {
        if (seconds < 0)
            seconds = 0;
        long days = seconds / 86400;
        long hours = seconds / 3600 % 24;
        long minutes = seconds / 60 % 60;
        long secondsPart = seconds % 60;

        int n = 0;
        void Part(long value, string format, char unit, Span<char> to)
        {
            value.TryFormat(to[n..], out int written, format, inv);
            n += written;
            to[n++] = unit;
        }
        if (days > 0) Part(days, "D1", 'd', text);
        if (days > 0 || hours > 0) Part(hours, days > 0 ? "D2" : "D1", 'h', text);
        if (days > 0 || hours > 0 || minutes > 0) Part(minutes, days > 0 || hours > 0 ? "D2" : "D1", 'm', text);
        Part(secondsPart, days > 0 || hours > 0 || minutes > 0 ? "D2" : "D1", 's', text);
        return n;
    }

    // The position text that ends the preference keys of lots, special lots and the coin
    // upgrade building: "(3.5, -1.0, 0.0)". We keep .NET's standard F1 output as it is:
    // exact binary ties round to even (0.25 -> "0.2") and a negative value that rounds to
    // zero keeps its sign (-0.04 -> "-0.0"). The keys only ever need to match keys written
    // by this same function for the same layout position, and it is deterministic.
    public static string PosText(float x, float y, float z) =>
        string.Format(inv, "({0:F1}, {1:F1}, {2:F1})", x, y, z);
}
