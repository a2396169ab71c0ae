namespace Pimsywick;

/// <summary>
/// This build of the game. What it composes or paints and keeps on disk is keyed by <see cref="Id"/>, the game
/// assembly's module version, which any change of its code changes, so that nothing another build made is used.
/// </summary>
internal static class GameBuild
{
    public static readonly string Id = typeof(GameBuild).Assembly.ManifestModule.ModuleVersionId.ToString("N");
}
