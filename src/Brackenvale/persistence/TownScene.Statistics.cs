using System.Globalization;
using System.Text;

namespace Brackenvale.Economy;

public partial class TownScene
{
    /// <summary>The town's statistics (saved with the town by <see cref="SavePrefs"/>).</summary>
    public Statistics Statistics;
}
