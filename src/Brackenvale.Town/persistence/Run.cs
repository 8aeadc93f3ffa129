namespace Brackenvale.Model.Persistence;

/// <summary>The run: when it started (local time, saved as "tempo_inicial") and how long it has run.</summary>
public sealed class Run
{
    public DateTime Start;
    public TimeSpan Elapsed;
}
