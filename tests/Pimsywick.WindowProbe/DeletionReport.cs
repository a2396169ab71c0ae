using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// A second and a half into the run, reports "awaiting deletion N": the graphics resources disposed whose deletion
/// MonoGame still holds back for a swap of buffers (-1 when its lists cannot be read).
/// </summary>
internal sealed class DeletionReport(DesktopHost host) : Component
{
    private bool reported;

    protected override void Update()
    {
        if (reported || Runtime!.FrameCount < 90) return;
        reported = true;
        ProbeLog.Write($"awaiting deletion {AwaitingDeletion(host.GraphicsDevice)}");
    }

    private static int AwaitingDeletion(Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        var count = 0;
        foreach (var name in new[] { "_disposeThisFrame", "_disposeNextFrame" })
        {
            var field = typeof(Microsoft.Xna.Framework.Graphics.GraphicsDevice).GetField(name,
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);
            if (field?.GetValue(device) is not System.Collections.ICollection list) return -1;
            count += list.Count;
        }
        return count;
    }
}
