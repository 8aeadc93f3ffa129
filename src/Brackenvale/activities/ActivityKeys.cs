using Brackenvale.Model;
using Brackenvale.Platform;

namespace Brackenvale;

/// <summary>
/// The daily calendar's saved keys. (The wheel's and the free gems' rest times and counts are
/// Main's, in <see cref="SavedStateKeys"/>.)
/// </summary>
public static class ActivityKeys
{
    public static readonly SavedKeyTable Table = new("activities");

    public static readonly SavedKey Dia = Table.Int("dia", 0, 0, 6, "a day of the week");
    public static readonly SavedKey Semana = Table.Int("semana", 0, 0, int.MaxValue, "a count of weeks");
    public static readonly SavedKey ProximoDia = Table.Text("proximo_dia", "the moment of the next reward");
}
