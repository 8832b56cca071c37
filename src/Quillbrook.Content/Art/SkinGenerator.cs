/*
 * Paints the interface sprites in code, pixel by pixel, so no image files are read here. Get picks
 * a painter by name; the painter fills a PixelImage and turns it into a sprite whose name starts
 * with "Skin_". Bevel is the shared base of the frames, buttons, tabs and popup, while bars, the
 * badge, the disc and the glow set their own pixels. No state is kept between calls, so each call
 * to Get paints again. Badge, Disc and Glow pass no border insets, unlike the sprites meant to be
 * stretched.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// The interface skin: nine-slice frames with bevelled pixel edges. Every sprite carries its border insets
/// so the screens can stretch it to any size without smearing the corners.
/// </summary>
public static class SkinGenerator
{
    /// <summary>
    /// Each name here has its own arm in Get, and the two must be changed together: a name without
    /// an arm does not fail but gets the fallback frame.
    /// </summary>
    public static readonly string[] Names =
    [
        "Panel", "PanelInner", "Popup", "Toast", "Button", "ButtonPressed", "ButtonDisabled", "ButtonGreen", "ButtonGreenPressed",
        "ButtonRed", "ButtonRedPressed", "Tab", "TabSelected", "Badge", "BarBack", "BarFill", "BarFillHp", "BarFillExp", "Slot", "Tooltip",
        "Disc", "Glow",
    ];

    // A deeper amber than the first gold: white captions and prices stand out on it, and it still reads as gold.
    private const uint ButtonFace = 0xD89A2E;

    /// <summary>
    /// Normal and pressed buttons share one face colour and differ only in the flag, so a colour
    /// change must be made in both arms. An unknown name gives a plain 16-pixel frame rather than
    /// an exception.
    /// </summary>
    public static Sprite Get(string name) => name switch
    {
        "Panel" => Frame(name, 24, Rgba.Hex(0x2A2238), Rgba.Hex(0x4A3E60), Rgba.Hex(0x6E5E8A), Rgba.Hex(0x3A3050), 6, false),
        "PanelInner" => Frame(name, 16, Rgba.Hex(0x1C1628), Rgba.Hex(0x2E2640), Rgba.Hex(0x3A3050), Rgba.Hex(0x241C34), 4, true),
        "Popup" => Ornate(name),
        "Toast" => Frame(name, 16, Rgba.Hex(0x101018).WithAlpha(200), Rgba.Hex(0x282838).WithAlpha(220), Rgba.Hex(0x404058).WithAlpha(230), Rgba.Hex(0x1C1C28).WithAlpha(220), 5, false),
        "Button" => ButtonSprite(name, Rgba.Hex(ButtonFace), false),
        "ButtonPressed" => ButtonSprite(name, Rgba.Hex(ButtonFace), true),
        "ButtonDisabled" => ButtonSprite(name, Rgba.Hex(0x7A7484), false, disabled: true),
        "ButtonGreen" => ButtonSprite(name, Rgba.Hex(0x58B848), false),
        "ButtonGreenPressed" => ButtonSprite(name, Rgba.Hex(0x58B848), true),
        "ButtonRed" => ButtonSprite(name, Rgba.Hex(0xD84848), false),
        "ButtonRedPressed" => ButtonSprite(name, Rgba.Hex(0xD84848), true),
        "Tab" => TabSprite(name, false),
        "TabSelected" => TabSprite(name, true),
        "Badge" => BadgeSprite(name),
        "Disc" => DiscSprite(name),
        "Glow" => GlowSprite(name),
        "BarBack" => Frame(name, 10, Rgba.Hex(0x0E0B16), Rgba.Hex(0x2A2238), Rgba.Hex(0x2A2238), Rgba.Hex(0x1C1628), 3, true),
        "BarFill" => Bar(name, Rgba.Hex(0xF2C040)),
        "BarFillHp" => Bar(name, Rgba.Hex(0xE04848)),
        "BarFillExp" => Bar(name, Rgba.Hex(0x58C8F0)),
        "Slot" => Frame(name, 20, Rgba.Hex(0x1C1628), Rgba.Hex(0x3A3050), Rgba.Hex(0x5A4E74), Rgba.Hex(0x2A2238), 5, true),
        "Tooltip" => Frame(name, 12, Rgba.Hex(0x0E0B16), Rgba.Hex(0xF4ECD8), Rgba.Hex(0xFFFFFF), Rgba.Hex(0xD8CCB0), 4, false),
        _ => Frame(name, 16, Rgba.Hex(0x0E0B16), Rgba.Hex(0x4A3E60), Rgba.Hex(0x6E5E8A), Rgba.Hex(0x3A3050), 5, false),
    };

    /// <summary>
    /// Uses one inset for all four sides. The inset must stay below half the image size to leave a
    /// middle to stretch: Panel is 24 wide with 6 on each side, which leaves 12.
    /// </summary>
    private static Sprite ToSprite(PixelImage img, string name, float border) =>
        img.ToSprite("Skin_" + name, new Vector2(0.5f, 0.5f), new Vector4(border, border, border, border));

    /// <summary>A rounded frame: dark outline, a light top-left bevel, a shadowed bottom-right bevel.</summary>
    private static Sprite Frame(string name, int size, Rgba outline, Rgba fill, Rgba light, Rgba dark, int border, bool sunken)
    {
        // Swapping the light and dark edges is all that makes a frame look sunken, as if lit from
        // the same side but pressed inwards.
        var img = Bevel(size, size, outline, fill, sunken ? dark : light, sunken ? light : dark);
        return ToSprite(img, name, border);
    }

    /// <summary>
    /// Works from the outside in: the outline ring, then a one-pixel bevel, then the fill. The
    /// top-left colour is tested before the bottom-right one, so it wins where the two meet.
    /// </summary>
    private static PixelImage Bevel(int w, int h, Rgba outline, Rgba fill, Rgba topLeft, Rgba bottomRight)
    {
        var img = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var corner = (x == 0 || x == w - 1) && (y == 0 || y == h - 1);
                // The four outermost pixels are left unset, which begins the rounding.
                if (corner) continue;
                var edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                Rgba c;
                if (edge) c = outline;
                else if (y == 1 || x == 1) c = topLeft;
                else if (y == h - 2 || x == w - 2) c = bottomRight;
                else c = fill;
                img.Set(x, y, c);
            }
        // Inner corners of the outline so the frame reads rounded.
        img.Set(1, 1, outline);
        img.Set(w - 2, 1, outline);
        img.Set(1, h - 2, outline);
        img.Set(w - 2, h - 2, outline);
        return img;
    }

    private static Sprite ButtonSprite(string name, Rgba face, bool pressed, bool disabled = false)
    {
        // The whole ramp is derived from the one face colour, so outline, highlight and shadow
        // follow when the face changes.
        face.ToHsv(out var hue, out var sat, out var val);
        var ramp = Ramp.FromHsv(hue, sat, val);
        const int w = 24;
        const int h = 20;
        var img = new PixelImage(w, h);
        // A raised button has a 3-pixel lip under it; pressed, the face sinks onto the lip.
        var lip = pressed ? 1 : 3;
        // A pressed body starts at row 2 and is 18 rows tall instead of 20. Its bottom edge stays
        // on row 19 and the sprite keeps its size, so only the face seems to move.
        var top = pressed ? 2 : 0;
        // A disabled button uses the shadow tone for both its face and its lower bevel, so it
        // looks flat.
        var body = Bevel(w, h - top, ramp.Outline, disabled ? ramp.Shadow : ramp.Base, disabled ? ramp.Base : ramp.Highlight, ramp.Shadow);
        img.Draw(body, 0, top);
        // Painted over the bottom of the body, so it must follow Draw. Raised, it covers rows 16
        // to 18; pressed, only row 18.
        for (var y = h - lip - 1; y < h - 1; y++)
            for (var x = 1; x < w - 1; x++)
                img.Set(x, y, ramp.Shadow);
        for (var x = 2; x < w - 2; x++) img.Set(x, h - 1, ramp.Outline);
        // A single glint, kept for buttons that are raised and enabled.
        if (!pressed && !disabled) img.Set(3, top + 2, new Rgba(255, 255, 255, 200));
        return img.ToSprite("Skin_" + name, new Vector2(0.5f, 0.5f), new Vector4(6f, 6f, 6f, 6f));
    }

    private static Sprite TabSprite(string name, bool selected)
    {
        const int w = 24;
        const int h = 20;
        var fill = selected ? Rgba.Hex(0x4A3E60) : Rgba.Hex(0x2A2238);
        var img = new PixelImage(w, h);
        // The bevel is made two rows taller than the tab and only its first 20 rows are copied.
        // That cuts off the lower bevel and outline, leaving the tab open at the bottom.
        var bevel = Bevel(w, h + 2, Rgba.Hex(0x0E0B16), fill, selected ? Rgba.Hex(0x8A7AA8) : Rgba.Hex(0x3A3050), fill);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                img.Set(x, y, bevel.Get(x, y));
        // The gold line lies just under the top bevel row and marks the selected tab.
        if (selected)
            for (var x = 3; x < w - 3; x++) img.Set(x, 2, Rgba.Hex(0xF2C040));
        return img.ToSprite("Skin_" + name, new Vector2(0.5f, 0.5f), new Vector4(6f, 2f, 6f, 6f));
    }

    private static Sprite BadgeSprite(string name)
    {
        var c = new MaterialCanvas(12, 12);
        c.Ellipse(6f, 6f, 5f, 5f, 1);
        // The ellipse was drawn with material 1, so the red ramp must sit at index 1 of this list.
        var img = c.Render([null, Ramp.FromHsv(355f, 0.8f, 0.95f)]);
        // Three pixels, a gap at row 6 and one more pixel form an exclamation mark.
        img.Set(5, 3, new Rgba(255, 255, 255));
        img.Set(5, 4, new Rgba(255, 255, 255));
        img.Set(5, 5, new Rgba(255, 255, 255));
        img.Set(5, 7, new Rgba(255, 255, 255));
        return img.ToSprite("Skin_" + name, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A plain white disc, tinted by whoever draws it: dials and round faces.</summary>
    private static Sprite DiscSprite(string name)
    {
        const int size = 16;
        var img = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Measures from the pixel's centre, which keeps the disc symmetrical on an even
                // size. In row 0 this fills x from 5 to 10.
                var dx = x + 0.5f - size / 2f;
                var dy = y + 0.5f - size / 2f;
                if (dx * dx + dy * dy <= (size / 2f) * (size / 2f)) img.Set(x, y, new Rgba(255, 255, 255));
            }
        return img.ToSprite("Skin_" + name, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A white glow fading to nothing at its rim, in four stepped rings: flashes and bursts.</summary>
    private static Sprite GlowSprite(string name)
    {
        const int size = 24;
        var img = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - size / 2f;
                var dy = y + 0.5f - size / 2f;
                // Distance as a share of the radius: 0 at the centre, 1 at the rim 12 pixels out.
                var r = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                if (r > 1f) continue;
                // Stepped, not smooth: the glow stays pixel art when it is drawn large.
                var alpha = r < 0.4f ? 255 : r < 0.6f ? 190 : r < 0.8f ? 120 : 55;
                img.Set(x, y, new Rgba(255, 255, 255, (byte)alpha));
            }
        return img.ToSprite("Skin_" + name, new Vector2(0.5f, 0.5f));
    }

    private static Sprite Bar(string name, Rgba colour)
    {
        colour.ToHsv(out var hue, out var sat, out var val);
        var ramp = Ramp.FromHsv(hue, sat, val);
        var img = new PixelImage(8, 8);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                img.Set(x, y, y < 2 ? ramp.Highlight : y < 5 ? ramp.Base : ramp.Shadow);
        // The pivot is on the left edge, so a bar drawn at a new width keeps its left end in
        // place.
        return img.ToSprite("Skin_" + name, new Vector2(0f, 0.5f), new Vector4(2f, 2f, 2f, 2f));
    }

    private static Sprite Ornate(string name)
    {
        const int s = 32;
        var img = Bevel(s, s, Rgba.Hex(0x0E0B16), Rgba.Hex(0x3A3050), Rgba.Hex(0x8A7AA8), Rgba.Hex(0x241C34));
        var gold = Ramp.FromHex(0xF2B630);
        // The gold lines run 3 pixels in from each side, lit at the top and left and shadowed at
        // the bottom and right.
        for (var i = 3; i < s - 3; i++)
        {
            img.Set(i, 3, gold.Base);
            img.Set(i, s - 4, gold.Shadow);
            img.Set(3, i, gold.Base);
            img.Set(s - 4, i, gold.Shadow);
        }
        // The corner studs go on last to cover the line ends. They reach at most 5 pixels in from
        // the sides, within the inset of 8, so stretching leaves them whole.
        foreach (var (x, y) in new[] { (3, 3), (s - 4, 3), (3, s - 4), (s - 4, s - 4) })
        {
            img.FillRect(x - 1, y - 1, 3, 3, gold.Light);
            img.Set(x, y, gold.Highlight);
        }
        return ToSprite(img, name, 8f);
    }
}
