using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>An entry of the catalogue.</summary>
sealed record Operation(Func<Request, JsonObject> Run, Access Access = Access.Session);
