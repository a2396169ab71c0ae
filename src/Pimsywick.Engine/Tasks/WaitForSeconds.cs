namespace Pimsywick.Engine.Tasks;

/// <summary>Yielded from a coroutine: resume once this much frame time has passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
    internal double? until;
}
