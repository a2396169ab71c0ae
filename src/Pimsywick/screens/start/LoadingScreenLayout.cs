namespace Pimsywick.Screens.Start;

/// <summary>The loading screen: the backdrop and its controller.</summary>
public static class LoadingScreenLayout
{
    public static void Build(Engine.Core.Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        root.AddComponent<go_Loading>();
    }
}
