#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;

namespace Pimsywick.Screens.Start;

/// <summary>The loading screen's controller: it only hands over to the start screen.</summary>
public sealed class go_Loading : Component
{
    protected override void Start() => Runtime?.LoadScreen(ScreenNames.S_Start);
}
