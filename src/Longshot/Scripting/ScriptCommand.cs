namespace Longshot.Scripting;

/// <summary>One line of a scenario: its verb and its arguments, with where it came from for messages.</summary>
public sealed record ScriptCommand(string File, int Line, string Verb, IReadOnlyList<string> Args, string Text)
{
    /// <summary>"file:line" for messages.</summary>
    public string Where => $"{File}:{Line}";

    /// <summary>For an "at SECONDS ..." line: the time it waits for (seconds since the script started).</summary>
    public double? At { get; init; }
}

/// <summary>A scenario that did not parse: the message names the file and line.</summary>
public sealed class ScriptSyntaxException(string where, string message) : Exception($"{where}: {message}")
{
    public string Where { get; } = where;
    public string Reason { get; } = message;
}
