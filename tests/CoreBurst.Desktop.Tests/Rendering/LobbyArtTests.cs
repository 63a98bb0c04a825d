using System.Reflection;
using CoreBurst.Art;
using CoreBurst.Art.Promotion;
using CoreBurst.Game.UI.Lobby;

namespace CoreBurst.Desktop.Tests.Rendering;

/// <summary>The lobby's pictures as the game places them: every name drawn, the road where the balls stand, the server's promotion pictures current.</summary>
public sealed class LobbyArtTests
{
    private static readonly ArtSpriteSource Art = new();

    public static TheoryData<string> GameNames()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(RoadSpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            data.Add((string)field.GetValue(null)!);
        return data;
    }

    [Theory]
    [MemberData(nameof(GameNames))]
    public void Every_picture_the_lobby_asks_for_is_drawn_with_some_opaque_pixels(string name)
    {
        var image = Art.Render(name);
        Assert.NotNull(image);
        var opaque = 0;
        for (var i = 3; i < image!.Rgba.Length; i += 4)
            if (image.Rgba[i] > 200) opaque++;
        Assert.True(opaque > image.Width * image.Height / 50, $"{name} is almost empty");
    }

    [Fact]
    public void The_road_picture_is_drawn_through_the_stops_the_game_puts_its_balls_on()
    {
        Assert.Equal(RoadLayout.Stops, RoadGeometry.Stops);
        Assert.Equal(RoadLayout.BendReach, RoadGeometry.BendReach);
        Assert.Equal(RoadLayout.RowWidth, LobbySpriteNames.RowWidth);
        Assert.Equal(RoadLayout.RowHeight, LobbySpriteNames.RowHeight);
        // The road itself is opaque under every stop and at the middle of the bend.
        var road = Art.Render(RoadSpriteNames.RoadRow)!;
        foreach (var stop in RoadLayout.Stops.Append(RoadLayout.Bend(0.5f)))
        {
            var x = (int)(road.Width / 2f + stop.X * road.Width / RoadLayout.RowWidth);
            var y = (int)(road.Height / 2f - stop.Y * road.Height / RoadLayout.RowHeight);
            Assert.True(road.Rgba[(y * road.Width + x) * 4 + 3] > 200, $"no road at {stop}");
        }
    }

    [Fact]
    public void The_roads_foot_continues_the_first_rows_road_across_its_lower_edge_without_a_seam()
    {
        Assert.Equal(RoadLayout.FootCentre, RoadGeometry.FootCentre);
        Assert.Equal(RoadLayout.FootWidth, LobbySpriteNames.FootWidth);
        Assert.Equal(RoadLayout.FootLength, LobbySpriteNames.FootLength);
        var row = Art.Render(RoadSpriteNames.RoadRow)!;
        var foot = Art.Render(RoadSpriteNames.RoadFoot)!;
        Assert.Equal((LobbySpriteNames.RowWidth, LobbySpriteNames.FootWidth), (row.Width, foot.Width));

        // The row's last line of pixels and the foot's first one, over the foot's width, cover the same road.
        var left = (int)(row.Width / 2f + RoadLayout.FootCentre.X - foot.Width / 2f);
        var road = 0;
        for (var x = 0; x < foot.Width; x++)
        {
            var above = ((row.Height - 1) * row.Width + left + x) * 4;
            var below = x * 4;
            // Alpha only: the centre line's dashes may start afresh at the edge; the road, its rim and its shadow may not.
            Assert.True(Math.Abs(row.Rgba[above + 3] - foot.Rgba[below + 3]) <= 40,
                $"at x {x}: the row's alpha {row.Rgba[above + 3]}, the foot's {foot.Rgba[below + 3]}");
            if (foot.Rgba[below + 3] > 250) road++;
        }
        Assert.True(road > 50, $"only {road} opaque pixels where the road crosses the edge");
        // And it runs on, opaque, down to the foot's last line.
        Assert.True(foot.Rgba[((foot.Height - 1) * foot.Width + foot.Width / 2) * 4 + 3] > 250);
    }

    [Fact]
    public void The_promotion_pictures_shipped_with_the_server_are_the_ones_the_art_draws()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "CrossPromotion");
        foreach (var (name, width, height, painter) in PromotionPictures.All)
        {
            var path = Path.Combine(shipped, name);
            Assert.True(File.Exists(path), $"{name} is not shipped");
            using var decoded = SkiaSharp.SKBitmap.Decode(path);
            Assert.Equal((width, height), (decoded.Width, decoded.Height));
            using var drawn = SkiaSharp.SKBitmap.Decode(PromotionPictures.Encode(width, height, painter));
            Assert.True(decoded.Bytes.AsSpan().SequenceEqual(drawn.Bytes), $"{name} differs from what the art draws now: run --export-promotion");
        }
    }
}
