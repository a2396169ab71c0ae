/*
 * Tests the badge picture alone, by its clear corners, and then in place on the open-box panel.
 * For the second test the panel is built in a headless host, and each painted pixel around the
 * box's own tag is mapped from box picture to canvas to badge picture. Alpha answers for both
 * pictures in logical coordinates.
 */
using System.Numerics;
using Pimsywick.Art;
using Pimsywick.Board;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Engine.Resources;

namespace Pimsywick.Tests.Art;

/// <summary>The level badge is a round rosette, and on the open-box question it hides the box picture's own tag.</summary>
public sealed class LevelBadgeArtTests
{
    private static readonly ArtPack Art = new();

    // Alpha at a pixel of the picture's logical area (0 outside what was painted).
    private static int Alpha(PixelImage p, int x, int y)
    {
        x -= p.OffsetX;
        y -= p.OffsetY;
        return x < 0 || y < 0 || x >= p.Width || y >= p.Height ? 0 : p.Rgba[(y * p.Width + x) * 4 + 3];
    }

    [Fact]
    public void The_level_badge_leaves_its_corners_clear()
    {
        var badge = Art.Draw("ui/board/levelBadge")!;
        int w = badge.LogicalWidth, h = badge.LogicalHeight;
        // The last two points lie an eighth in from opposite corners. A circle filling the square
        // just misses them: 0.375 * 1.414 = 0.53 of the width from the centre, against a radius of
        // 0.5.
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1), (w / 8, h / 8), (w - 1 - w / 8, h - 1 - h / 8) })
            Assert.True(Alpha(badge, x, y) == 0, $"the badge is painted at its corner ({x}, {y})");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(14)]
    public void The_open_box_question_shows_one_level_badge(int level)
    {
        var runtime = GameSetup.NewRuntime();
        runtime.RegisterScreen("question", root => OpenBoxPanelLayout.Build(root));
        new HeadlessHost(runtime).Boot("question");
        var boxNode = runtime.Find("m_boxImage")!;
        var badgeNode = runtime.Find("lvTag")!;
        var box = Art.Draw("box/" + level)!;
        var badge = Art.Draw("ui/board/levelBadge")!;
        // Without a painted tag the loop could find nothing to hide and pass for no reason.
        Assert.True(Alpha(box, (int)BoxPainter.TagX, (int)BoxPainter.TagY) > 0);

        // Every painted pixel of the box's own tag lies under an opaque pixel of the badge.
        float boxScale = boxNode.Size.X / box.LogicalWidth, badgeScale = badge.LogicalWidth / badgeNode.Size.X;
        int reach = (int)BoxPainter.TagRadius + 4, showing = 0;
        for (int y = (int)BoxPainter.TagY - reach; y <= BoxPainter.TagY + reach; y++)
            for (int x = (int)BoxPainter.TagX - reach; x <= BoxPainter.TagX + reach; x++)
            {
                if (Vector2.Distance(new(x, y), new(BoxPainter.TagX, BoxPainter.TagY)) > reach || Alpha(box, x, y) == 0) continue;
                // Takes the middle of the pixel (+ 0.5), measures from the picture's centre and
                // flips y, which runs down in pictures and up in nodes.
                var canvas = boxNode.LocalToCanvas(new Vector2((x + 0.5f - box.LogicalWidth / 2f) * boxScale, (box.LogicalHeight / 2f - y - 0.5f) * boxScale));
                var local = (canvas - badgeNode.WorldPosition) * badgeScale;
                // A point beyond the badge has alpha 0 and so counts as showing.
                if (Alpha(badge, (int)(badge.LogicalWidth / 2f + local.X), (int)(badge.LogicalHeight / 2f - local.Y)) < 250) showing++;
            }
        Assert.True(showing == 0, $"{showing} pixels of the box picture's own level tag show beside the badge");
    }
}
