namespace Brackenvale.Server.Tests;

// ---- the PostgreSQL tests skip where no PostgreSQL is configured --------------------------------

/// <summary>Marks a test class whose tests run on the PostgreSQL of <see cref="TestDatabase.PostgresVariable"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OnPostgresAttribute : Attribute;
