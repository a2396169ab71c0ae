using System.Collections;
using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Tasks;

/// <summary>A running coroutine. Yield null to wait a frame, or a wait object, a nested routine, a Coroutine or a Task.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }
    internal object? Waiting { get; set; }

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
