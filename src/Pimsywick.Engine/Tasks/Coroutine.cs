using System.Collections;
using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Tasks;

/// <summary>
/// A running coroutine. Yield null to wait a frame, a <see cref="WaitForSeconds"/> or <see cref="WaitUntil"/>,
/// a nested routine (run to its end first), or a Coroutine or Task (resumed on the first frame after it ends).
/// </summary>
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
    internal double resumeAt;
    internal long lastStepFrame = -1;

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
