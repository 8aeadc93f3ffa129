// The namespaces this project's files use, imported once here, so that a file needs few usings of its own.
// (Written by the namespace pass; a new namespace is one more line.)
global using Brackenvale.Model;
global using Brackenvale.Model.Activities;
global using Brackenvale.Model.Economy;
global using Brackenvale.Model.Persistence;
global using Brackenvale.Model.Progression;
global using Brackenvale.Model.Tests;

// A name declared in two of the namespaces above (or beside a framework type a file imports): here it
// means this one, as it did before the namespaces followed the folders; the other is written with its namespace.
global using Calendar = Brackenvale.Model.Activities.Calendar;
