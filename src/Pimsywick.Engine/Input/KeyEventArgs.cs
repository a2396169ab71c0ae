namespace Pimsywick.Engine.Input;

/// <summary>A key press handed to the game; set <see cref="Handled"/> when it was acted on.</summary>
public sealed class KeyEventArgs(GameKey key)
{
    public GameKey Key { get; } = key;
    public bool Handled { get; set; }
}
