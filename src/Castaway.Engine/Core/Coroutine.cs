namespace Castaway.Engine.Core;

/// <summary>A running routine. Yield null to wait a frame, a wait object, a nested routine or another <see cref="Coroutine"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator<object?>> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    internal long ResumeFrame { get; set; }
}
