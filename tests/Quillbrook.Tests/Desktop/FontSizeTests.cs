using Quillbrook.Desktop.Text;

namespace Quillbrook.Tests.Desktop;

public sealed class FontSizeTests
{
    [Theory]
    [InlineData(14f, 14f)] // the font's own pixels
    [InlineData(9f, 14f)] // never below one screen pixel per font pixel: smaller would drop strokes
    [InlineData(16f, 14f)]
    [InlineData(23f, 28f)] // a whole multiple where one is near
    [InlineData(36f, 42f)]
    [InlineData(20f, 20f)] // between multiples: the asked-for size, still at least a pixel per font pixel
    [InlineData(140f, 140f)]
    public void ThePixelFontIsDrawnAtAWholeMultipleOfItsPixelsWhereOneIsNear(float asked, float drawn) =>
        Assert.Equal(drawn, FontAtlas.DrawnSize(asked));
}
