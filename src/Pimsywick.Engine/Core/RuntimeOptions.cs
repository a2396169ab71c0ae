using System.Numerics;

namespace Pimsywick.Engine.Core;

/// <summary>
/// What a game tells the runtime about itself: its name (window title, folder names), the canvas size it lays its
/// screens out for, the aspect ratio the window keeps, and where log lines go.
/// </summary>
public sealed record RuntimeOptions
{
    /// <summary>Writes a log line to standard error.</summary>
    public static readonly Action<string> StandardError = message => Console.Error.WriteLine(message);

    /// <summary>The game's name; the desktop window's title unless the host is given another.</summary>
    public string AppName { get; init; } = "Game";

    /// <summary>The canvas size in canvas units that screens are laid out for (a portrait phone canvas by default).</summary>
    public Vector2 ReferenceSize { get; init; } = new(1080f, 1920f);

    private readonly float? aspect;

    /// <summary>Width over height of the picture the window shows (black bars fill the rest); the reference size's shape unless set.</summary>
    public float Aspect
    {
        get => aspect ?? ReferenceSize.X / ReferenceSize.Y;
        init => aspect = value;
    }

    /// <summary>Receives every line the runtime logs (contained faults, host notes). Must not throw; if it does, the line is dropped.</summary>
    public Action<string> LogSink { get; init; } = StandardError;
}
