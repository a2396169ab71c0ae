namespace Pimsywick.Screens.Start;

/// <summary>The loading screen: the backdrop, the title where the start screen shows it, and its controller.</summary>
public static class LoadingScreenLayout
{
    public static void Build(Engine.Core.Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        StartSkin.Logo(root, 0, StartSkin.LogoY);
        root.AddComponent<go_Loading>();
    }
}
