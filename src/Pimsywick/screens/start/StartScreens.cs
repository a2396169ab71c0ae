using Pimsywick.Engine.Core;
using Pimsywick.MainScreen;

namespace Pimsywick.Screens.Start;

/// <summary>Registers the loading, start, error and main screens; the loading screen is the one to boot.</summary>
public static class StartScreens
{
    public const string FirstScreen = ScreenNames.S_Loading;

    public static void Register(GameRuntime runtime)
    {
        runtime.RegisterScreen(ScreenNames.S_Loading, LoadingScreenLayout.Build);
        runtime.RegisterScreen(ScreenNames.S_Start, StartScreenLayout.Build);
        runtime.RegisterScreen(ScreenNames.S_ERR, ErrScreenLayout.Build);
        runtime.RegisterScreen(ScreenNames.S_SelectItem, SelectItemScreenLayout.Build);
    }
}
