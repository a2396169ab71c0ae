using Pimsywick.Engine.Resources;

namespace Pimsywick.Tests.Text;

/// <summary>Points the text resources at a temporary folder for one test and puts the real ones back afterwards.</summary>
public sealed class TextFixture : IDisposable
{
    private readonly string previousRoot = TextAssets.Root;

    public TextFixture()
    {
        Root = Directory.CreateTempSubdirectory("pimsywick-text-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "Text"));
        TextAssets.Root = Root;
    }

    public string Root { get; }

    public void Write(string resource, string content) => File.WriteAllText(Path.Combine(Root, resource + ".txt"), content);

    public void Dispose()
    {
        TextAssets.Root = previousRoot;
        TextManager.Reset();
        Directory.Delete(Root, recursive: true);
    }
}
