/*
 * Checks where the vertical, horizontal and grid layout groups put their children, and how a
 * ContentSizeFitter resizes the parent to suit. The tests build a panel with Panel and Child, run
 * a layout pass through a host step or SetLayoutNow, and then compare canvas rectangles. Geometry
 * has to be read after that pass, because the children start with placeholder sizes that the
 * layout is expected to replace or move.
 */
using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Tests.Engine;

public sealed class UILayoutTests
{
    private readonly UITestScene _scene = new();

    /// <summary>
    /// The left edge at 100 and the width of 400 are the base of the x positions and widths
    /// expected below.
    /// </summary>
    private RectTransform Panel() => UITestScene.Rect(_scene.Canvas(), "Content", 100, 1000, 400, 1000);

    private static RectTransform Child(RectTransform parent, string name, float w, float h)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>
    /// Canvas y grows upwards, so the top edge is YMax. Rounding to three decimals lets the tuples
    /// be compared exactly despite float error.
    /// </summary>
    private static (float X, float Y) TopLeft(RectTransform rt)
    {
        var r = UIGeometry.CanvasRect(rt);
        return ((float)Math.Round(r.X, 3), (float)Math.Round(r.YMax, 3));
    }

    [Fact]
    public void AVerticalGroupStacksActiveChildrenFromTheTopAndAFitterTakesTheirHeight()
    {
        var panel = Panel();
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 5);
        group.Spacing = 8;
        group.ChildControlWidth = true;
        panel.GameObject.AddComponent<ContentSizeFitter>();
        var a = Child(panel, "A", 50, 100);
        var hidden = Child(panel, "Hidden", 50, 999);
        hidden.GameObject.SetActive(false);
        var b = Child(panel, "B", 50, 60);
        b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;

        _scene.Host.Step();

        // The inactive 999-unit child adds neither height nor spacing, and B counts with its
        // LayoutElement's 40 instead of its own 60, which makes 173.
        Assert.Equal(20 + 100 + 8 + 40 + 5, panel.Size.Y, 3);
        // Read after the fitter has resized the panel, so the offsets hold wherever the resize
        // leaves the top edge.
        var top = UIGeometry.CanvasRect(panel).YMax;
        Assert.Equal((110f, (float)Math.Round(top - 20, 3)), TopLeft(a));
        Assert.Equal((110f, (float)Math.Round(top - 128, 3)), TopLeft(b));
        Assert.Equal(380f, a.Size.X, 3);
    }

    [Theory]
    [InlineData(3, 4, 1, 1)]  // three columns: the fifth child is the second row's middle cell
    [InlineData(0, 4, 1, 1)]  // 400 wide holds three 120-unit cells with spacing 10
    [InlineData(2, 4, 0, 2)]
    [InlineData(3, 6, 0, 2)]
    public void AGridPlacesChildrenRowByRow(int constraint, int index, int column, int row)
    {
        var panel = Panel();
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 80);
        grid.Spacing = new Vector2(10, 5);
        grid.ConstraintCount = constraint;
        var children = new List<RectTransform>();
        for (var i = 0; i < 7; i++) children.Add(Child(panel, $"Tile{i}", 1, 1));

        grid.SetLayoutNow();

        var top = UIGeometry.CanvasRect(panel).YMax;
        // A column step is 120 + 10 and a row step 80 + 5. Index 4 in three columns is column 4 %
        // 3 = 1 and row 4 / 3 = 1, so x is 230 and y is 85 below the top.
        Assert.Equal((100f + column * 130f, (float)Math.Round(top - row * 85f, 3)), TopLeft(children[index]));
        Assert.Equal(new Vector2(120, 80), children[index].Size);
    }

    [Fact]
    public void AGridFitterSizesTheContentToItsRows()
    {
        var panel = Panel();
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 80);
        grid.Spacing = new Vector2(10, 5);
        grid.ConstraintCount = 3;
        grid.Padding = new RectOffset(0, 0, 10, 10);
        panel.GameObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 7; i++) Child(panel, $"Tile{i}", 1, 1);

        grid.SetLayoutNow();

        // Seven tiles in three columns need three rows with two gaps, so the height is 270.
        Assert.Equal(10 + 3 * 80 + 2 * 5 + 10, panel.Size.Y, 3);
    }

    [Fact]
    public void AHorizontalGroupLinesChildrenUpWithTextTakingItsPreferredWidth()
    {
        var panel = Panel();
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ChildControlWidth = true;
        var icon = Child(panel, "Icon", 30, 30);
        var label = Child(panel, "Label", 999, 30);
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "12345"; // 30 wide
        var tail = Child(panel, "Tail", 10, 10);

        row.SetLayoutNow();

        Assert.Equal(100f, TopLeft(icon).X);
        Assert.Equal(134f, TopLeft(label).X);
        Assert.Equal(30f, label.Size.X, 3);
        // The label's 999 has shrunk to its text's 30, so the tail starts at 134 + 30 + 4.
        Assert.Equal(168f, TopLeft(tail).X);
    }
}
