namespace System.Runtime;

/// <summary>
/// Keeps a method out of the ahead-of-time code (the compiler knows this attribute by its name). Such a method starts
/// in the tiers' instrumented code like any method compiled as it runs, so its optimised code is shaped by the
/// profile the run gathers: a loop that calls a component's handler gets that handler inlined.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Constructor, Inherited = false)]
internal sealed class BypassReadyToRunAttribute : Attribute;
