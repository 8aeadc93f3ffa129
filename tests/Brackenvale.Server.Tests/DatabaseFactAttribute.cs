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

/// <summary>A test of a database-backed class: skipped, with a reason, for a class <see cref="OnPostgresAttribute"/> marks when no PostgreSQL is configured.</summary>
[XunitTestCaseDiscoverer("Brackenvale.Server.Tests.DatabaseFactDiscoverer", "Brackenvale.Server.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class DatabaseFactAttribute : FactAttribute;
