namespace Brackenvale.Server.Tests;

/// <summary>A test of a database-backed class: skipped, with a reason, for a class <see cref="OnPostgresAttribute"/> marks when no PostgreSQL is configured.</summary>
[XunitTestCaseDiscoverer("Brackenvale.Server.Tests.DatabaseFactDiscoverer", "Brackenvale.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class DatabaseFactAttribute : FactAttribute;
