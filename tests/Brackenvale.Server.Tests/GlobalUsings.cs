// The namespaces this project's files use, imported once here, so that a file needs few usings of its own.
// (Written by the namespace pass; a new namespace is one more line.)
global using Brackenvale;
global using Brackenvale.Engine;
global using Brackenvale.Model.Progression;
global using Brackenvale.Persistence;
global using Brackenvale.Services;
global using Microsoft.AspNetCore.Hosting;
global using Microsoft.AspNetCore.Mvc.Testing;
global using Microsoft.Extensions.Logging;
global using Npgsql;
global using System.Net.Http.Headers;
global using System.Net.Http.Json;
global using System.Text.Json;
global using Xunit.Abstractions;
global using Xunit.Sdk;
global using Xunit;
