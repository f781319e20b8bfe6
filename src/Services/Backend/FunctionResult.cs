namespace Wyrmhold.Services;

/// <summary>The JSON text of a function's reply, or the fault that kept it from arriving.</summary>
public sealed record FunctionResult(string? Json, FunctionFault Fault = FunctionFault.None, string Message = "");
