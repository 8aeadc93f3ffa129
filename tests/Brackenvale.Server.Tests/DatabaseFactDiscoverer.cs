using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Logging;
using Npgsql;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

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
