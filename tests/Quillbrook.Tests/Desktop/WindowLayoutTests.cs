/*
 * Checks the window's supporting parts without opening one: the letterbox and mouse mapping, the
 * saved window size, and the set of characters collected for the font. The tests are independent;
 * those that need files use a temporary folder that is deleted afterwards.
 */
using System.Numerics;
using System.Text;
using Quillbrook.Desktop.Text;
using Quillbrook.Desktop.Window;
using Quillbrook.Game.Data;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class WindowLayoutTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-layout-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // window, then the frame expected inside it (x, y, w, h) for the 450 × 975 portrait
    [InlineData(450, 975, 0, 0, 450, 975)]
    [InlineData(900, 1950, 0, 0, 900, 1950)]
    [InlineData(1280, 1024, 404, 0, 472, 1024)] // landscape: bars left and right
    [InlineData(450, 1500, 0, 262, 450, 975)]   // too tall: bars above and below
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void TheFrameKeepsThePortraitAspectCentred(int ww, int wh, int x, int y, int w, int h)
    {
        // The smaller of the two scales wins and fractions are dropped: for 1280 × 1024 it is 1024
        // / 975, giving a width of 472 and a left bar of (1280 - 472) / 2 = 404.
        var box = Letterbox.Fit(ww, wh, 450, 975);
        Assert.Equal(new Letterbox(x, y, w, h), box);
        Assert.True(box.X + box.Width <= Math.Max(1, ww) && box.Y + box.Height <= Math.Max(1, wh));
    }

    [Fact]
    public void TheMouseMapsThroughTheLetterboxAndBack()
    {
        var box = Letterbox.Fit(1280, 1024, 450, 975);
        Assert.Equal(Vector2.Zero, box.ToFrame(new Vector2(box.X, box.Y)));
        // A point on a bar is not clamped: four pixels left of the frame gives -4. The mapping
        // only shifts and does not rescale to 450 × 975.
        Assert.Equal(new Vector2(-4, 10), box.ToFrame(new Vector2(box.X - 4, 10)));
        // On a HiDPI display raylib reports the mouse in half-size units; the pump scales it first.
        var frame = new Vector2(100, 200);
        // With a scale of 2 the result is in half-size units, so doubling it must lead back to the
        // same frame point.
        var raylib = InputPump.FrameToWindow(box, frame, 2f);
        Assert.Equal(frame, box.ToFrame(raylib * 2f));
    }

    [Fact]
    public void TheWindowSizeIsRememberedAndBadFilesGiveTheDefault()
    {
        // Nothing has been saved yet, so a missing file must give the default too.
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(_dir));
        new WindowSettings(600, 1300).Save(_dir);
        Assert.Equal(new WindowSettings(600, 1300), WindowSettings.Load(_dir));

        var path = Path.Combine(_dir, WindowSettings.FileName);
        // Cut-off JSON, a width of 5, text in place of a number, and an array as the root. The
        // second shows that a usable height is not kept when the width is refused.
        foreach (var bad in new[] { "{", "{\"width\":5,\"height\":900}", "{\"width\":\"wide\"}", "[]" })
        {
            File.WriteAllText(path, bad);
            Assert.Equal(WindowSettings.Default, WindowSettings.Load(_dir));
        }
    }

    [Fact]
    public void AProgramFarFromTheRepositoryStillGetsEveryKoreanLetterOfItsShippedTable()
    {
        // _dir has no content folder above it: the set must come from the tables the program carries.
        var set = GameCodepoints.Collect(_dir).ToHashSet();
        using var table = System.Text.Json.JsonDocument.Parse(TableResources.ReadShipped(TableNames.String)!);
        var korean = table.RootElement.GetProperty("gameData").EnumerateArray().Select(row => row.GetProperty("Kr").GetString()!).ToList();
        // Makes sure the column really holds Hangul; otherwise an empty list of missing letters
        // would prove nothing.
        Assert.Contains(korean, k => k.Any(c => c is >= '가' and <= '힣'));
        // Compared by rune, so a surrogate pair counts as one character; control characters such
        // as line breaks are left out.
        var missing = korean.SelectMany(k => k.EnumerateRunes()).Where(r => !Rune.IsControl(r) && !set.Contains(r.Value)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void TheFontGetsEveryCharacterOfTheStringTable()
    {
        var set = GameCodepoints.Collect().ToHashSet();
        foreach (var c in "AZaz09%+-.,:!?") Assert.Contains(c, set);
        foreach (var rune in "퀼브룩에 오신 것을 환영합니다!".EnumerateRunes()) Assert.Contains(rune.Value, set);

        var fromTable = new SortedSet<int>();
        // Strings must be found at any depth, here inside an array within a nested object.
        GameCodepoints.AddJsonStrings(fromTable, """[{"key":"Ok","en":"Fine","ko":"확인"},{"nested":{"list":["골드", 3]}}]""");
        foreach (var rune in "확인골드Fine".EnumerateRunes()) Assert.Contains(rune.Value, fromTable);
        Assert.DoesNotContain((int)'3', fromTable); // numbers are not texts

        // Broken JSON must add nothing and must not throw.
        var none = new SortedSet<int>();
        GameCodepoints.AddJsonStrings(none, "{broken");
        Assert.Empty(none);
    }
}
