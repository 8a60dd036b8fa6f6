using Kennel.Engine;

namespace Husky;

/// <summary>One-shot delayed calls owned by a script: a task whose script is gone never runs.</summary>
public static class Timer
{
    public delegate void Task();

    /// <summary>Runs <paramref name="task"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public static void Schedule(Script behaviour, float delay, Task task)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (task == null) return;
        behaviour.After(delay, () => task());
    }
}
