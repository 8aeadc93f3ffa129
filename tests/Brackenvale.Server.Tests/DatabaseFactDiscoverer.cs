/*
 * Turns a DatabaseFact method into one DatabaseTestCase and settles the skip reason at discovery:
 * a class marked OnPostgres gets one when no PostgreSQL server is configured, any other class gets
 * null.
 */
namespace Brackenvale.Server.Tests;

public sealed class DatabaseFactDiscoverer(IMessageSink sink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute)
    {
        bool needsPostgres = method.TestClass.Class.GetCustomAttributes(typeof(OnPostgresAttribute)).Any();
        string? skip = needsPostgres && TestDatabase.PostgresServer == null
            ? $"no PostgreSQL: set {TestDatabase.PostgresVariable} to a connection string (.ci/postgres.sh starts one)"
            : null;
        yield return new DatabaseTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, skip);
    }
}
