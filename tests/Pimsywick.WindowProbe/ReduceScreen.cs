using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's reduce screen: the large halves picture shown at half its size (at 540 × 960, half a window pixel a
/// picture pixel). Once it is drawn, asks for the capture "reduced.png" and reports "reduced BYTES" (the texture
/// bytes); then shows the picture at its own size and, once its texture holds it whole, asks for "restored.png" and
/// reports "restored BYTES".
/// </summary>
internal static class ReduceScreen
{
    public const string Name = "Reduce";

    /// <summary>The picture's rectangle in canvas units when it is shown at its own size (centred).</summary>
    public const float LargeWidth = 512, LargeHeight = 256;

    public static void Build(Node root)
    {
        var back = root.CreateChild("backdrop", 0, 0, 1080, 1920).AddComponent<Image>();
        back.DrawWithoutSprite = true;
        back.Color = ProbeScreen.Backdrop;
        back.RaycastTarget = false;
        root.CreateChild("picture", 0, 0, LargeWidth / 2, LargeHeight / 2).AddComponent<Image>().Sprite = HalvesPicture.LargePath;
    }

    /// <summary>Watches the texture bytes and drives the two captures (see the class summary).</summary>
    internal sealed class Captures(DesktopHost host, string folder) : Component
    {
        private long step, reduced;

        protected override void Update()
        {
            switch (step)
            {
                case 0 when host.TextureBytes > 0:
                    reduced = host.TextureBytes;
                    Runtime!.RequestCapture("reduced.png");
                    step = 1;
                    break;
                case 1 when File.Exists(Path.Combine(folder, "reduced.png")):
                    ProbeLog.Write($"reduced {reduced}");
                    Runtime!.Find("picture")!.Size = new System.Numerics.Vector2(LargeWidth, LargeHeight);
                    step = 2;
                    break;
                case 2 when host.TextureBytes > reduced && !host.PicturesPending:
                    Runtime!.RequestCapture("restored.png");
                    step = 3;
                    break;
                case 3 when File.Exists(Path.Combine(folder, "restored.png")):
                    ProbeLog.Write($"restored {host.TextureBytes}");
                    step = 4;
                    break;
            }
        }
    }
}
