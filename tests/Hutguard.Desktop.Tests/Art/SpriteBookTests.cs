/*
 * Checks the sprite recipes themselves: that they can be found by name, paint something visible
 * and keep usable stretch borders. One test renders each name that SpriteBook lists, so a newly
 * listed recipe is covered without touching this class. The others pin down required names, the
 * placeholder and the look of a raised button.
 */
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class SpriteBookTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in SpriteBook.Names)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryRecipePaintsSomethingAndLeavesItsStretchBorderAMiddle(string name)
    {
        Assert.True(SpriteBook.TryGet(name, out var art));

        var pixmap = art.Render();

        Assert.Equal((art.Width, art.Height), (pixmap.Width, pixmap.Height));
        // One pixel with alpha above 100 is enough, so a blank or very faint picture fails.
        Assert.Contains(Enumerable.Range(0, pixmap.Width * pixmap.Height), i => pixmap.Data[(i * 4) + 3] > 100);
        // The comparison is strict: borders of 20 and 20 on a width of 40 would leave no column to
        // stretch.
        Assert.True(art.Border.Left + art.Border.Right < art.Width, "no stretchable middle column");
        Assert.True(art.Border.Top + art.Border.Bottom < art.Height, "no stretchable middle row");
    }

    [Theory]
    [InlineData("panel")]
    [InlineData("button_green")]
    [InlineData("icon_coin")]
    [InlineData("icon_gem")]
    [InlineData("icon_skill_token")]
    [InlineData("icon_fragment")]
    [InlineData("circle")]
    [InlineData("square")]
    [InlineData("shadow")]
    public void TheShapesTheInterfaceNeedsExist(string name) => Assert.True(SpriteBook.TryGet(name, out _));

    [Fact]
    public void AnUnknownNameHasNoRecipeAndThePlaceholderIsFramedInMagenta()
    {
        Assert.False(SpriteBook.TryGet("no such sprite", out _));

        var placeholder = SpriteBook.Placeholder(64, 64);

        // One point near the left edge and one in the centre must both show the placeholder
        // colour.
        Assert.Equal(Palette.Placeholder, placeholder.GetPixel(3, 32));
        Assert.Equal(Palette.Placeholder, placeholder.GetPixel(32, 32));
    }

    [Fact]
    public void RaisedBodiesAreOutlinedInADarkerShadeOfTheirOwnColour()
    {
        var button = SpriteBook.TryGet("button_green", out var art) ? art.Render() : throw new InvalidOperationException();

        var body = button.GetPixel(64, 70);
        // Close to the left edge, so it samples the outline. Its green must be lower than the
        // body's yet still the strongest channel, which rules out a black or grey outline.
        var edge = button.GetPixel(6, 60);

        Assert.Equal(Palette.Leaf, body);
        Assert.True(edge.G < body.G && edge.G > edge.R && edge.G > edge.B, edge.ToString());
    }
}
