namespace Pimsywick.Engine.Input;

/// <summary>The keys the runtime acts on (hosts map their own key codes to these).</summary>
public enum GameKey
{
    /// <summary>Esc on the desktop (a phone's back button): closes the top closable panel.</summary>
    Escape,

    /// <summary>The arrow keys.</summary>
    Left, Right, Up, Down,

    /// <summary>Enter (Return, or the keypad's Enter): takes what is highlighted.</summary>
    Enter,
}
