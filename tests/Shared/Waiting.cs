namespace Longshot.Tests;

/// <summary>For tests of code that must never hang (on a pipe, a stuck disk): whether a task ends in time.</summary>
public static class Waiting
{
    public static async Task<bool> EndsWithin(Task task, double seconds) =>
        await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(seconds))) == task;
}
