// The namespaces this project's files use, imported once here, so that a file needs few usings of its own.
// (Written by the namespace pass; a new namespace is one more line.)
global using Brackenvale.Engine;
