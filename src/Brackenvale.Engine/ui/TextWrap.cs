using System.Globalization;

namespace Brackenvale.Engine;

/// <summary>
/// Breaks a text into lines no wider than a width, at its spaces. A word that starts with a
/// currency sign or is made only of punctuation ("$", "$/sec.", "%", ":") is never put at the
/// start of a line: it stays with the word before it, so an amount keeps its sign and a line
/// never begins with a lone "$". A word that starts with a letter after a word that ends in a digit
/// stays with it too, so a number never parts from its scale name ("4.202 Quattuordecillion $").
/// The labels of the overlay and of the map share it.
/// </summary>
public static class TextWrap
{
    /// <summary>Whether <paramref name="word"/> must stay on the line of the word before it.</summary>
    public static bool Glued(string word)
    {
        if (string.IsNullOrEmpty(word)) return false;
        if (CharUnicodeInfo.GetUnicodeCategory(word[0]) == UnicodeCategory.CurrencySymbol) return true;
        foreach (char c in word)
            if (!char.IsPunctuation(c) && !char.IsSymbol(c)) return false;
        return true;
    }

    /// <summary>Whether <paramref name="word"/> is the name of the number that ends <paramref name="before"/> (1.5 Million, 12 K).</summary>
    public static bool NamesTheNumber(string before, string word) =>
        !string.IsNullOrEmpty(before) && !string.IsNullOrEmpty(word) && char.IsAsciiDigit(before[^1]) && char.IsLetter(word[0]);

    /// <summary>
    /// Fills <paramref name="result"/> with the lines of <paramref name="text"/> at <paramref name="size"/> pixels:
    /// its own line breaks kept, and lines broken at spaces where wider than <paramref name="width"/>.
    /// A word (with what is glued to it) wider than the width gets a line of its own.
    /// </summary>
    public static void Wrap(IRenderer r, string text, float size, float width, List<string> result) =>
        Wrap(r, text, size, width, result, true);

    /// <summary>
    /// As <see cref="Wrap(IRenderer, string, float, float, List{string})"/>; without
    /// <paramref name="numbersKeepNames"/> a number may part from its scale name, for a label too
    /// narrow to hold them on one line at its smallest size.
    /// </summary>
    public static void Wrap(IRenderer r, string text, float size, float width, List<string> result, bool numbersKeepNames)
    {
        // one line that fits: kept as it is, without splitting (a label resized every frame, as
        // while the camera zooms or a label pulses, then lays out with no garbage)
        if (text.IndexOf('\n') < 0 && (width == float.MaxValue || r.MeasureText(text, size).X <= width))
        {
            result.Clear();
            result.Add(text);
            return;
        }
        // a paragraph that reads as the line at its place in the last result keeps that string
        var before = previous ??= new List<string>();
        before.Clear();
        before.AddRange(result);
        result.Clear();
        int at = 0;
        while (true)
        {
            int end = text.IndexOf('\n', at);
            if (end < 0) end = text.Length;
            var part = text.AsSpan(at, end - at);
            int index = result.Count;
            var para = index < before.Count && part.SequenceEqual(before[index]) ? before[index] : part.ToString();
            at = end + 1;
            Paragraph(r, para, size, width, result, numbersKeepNames);
            if (end == text.Length) break;
        }
        before.Clear();
    }

    [ThreadStatic] static List<string> previous;

    static void Paragraph(IRenderer r, string para, float size, float width, List<string> result, bool numbersKeepNames)
    {
        if (width == float.MaxValue || r.MeasureText(para, size).X <= width) { result.Add(para); return; }
        var words = para.Split(' ');
        var line = "";
        for (int i = 0; i < words.Length; i++)
        {
            // the word and every word glued after it go together
            var w = words[i];
            while (i + 1 < words.Length && (Glued(words[i + 1]) || numbersKeepNames && NamesTheNumber(words[i], words[i + 1])))
                w = w + " " + words[++i];
            var attempt = line.Length == 0 ? w : line + " " + w;
            if (line.Length > 0 && r.MeasureText(attempt, size).X > width)
            {
                result.Add(line);
                line = w;
            }
            else line = attempt;
        }
        result.Add(line);
    }
}
