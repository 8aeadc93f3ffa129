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

// ---- the PostgreSQL tests skip where no PostgreSQL is configured --------------------------------

/// <summary>Marks a test class whose tests run on the PostgreSQL of <see cref="TestDatabase.PostgresVariable"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class OnPostgresAttribute : Attribute;
