namespace Pimsywick.Engine.Tasks;

/// <summary>Yielded from a coroutine: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
