/*
 * Lays out generated art on one tall picture for checking by eye. Render asks one method per
 * section for an image of the full sheet width, adds up the heights, then stacks the sections
 * under their titles and enlarges the result if asked. The sections fetch their looks from
 * ContentLibrary, place them on a grid by index and turn sprites back into pixels with
 * FrameAtlas.Extract. Characters, pets, icons and hit sparks go through Frame, which centres a
 * sprite in its cell, while the other sections draw whole images.
 */
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// One picture of everything generated: every character in several frames of its animations, pets, icons,
/// grade frames, backgrounds with their starters and weather, effects and the interface skin.
/// </summary>
public static class ContactSheet
{
    private const int Width = 1080;
    private static readonly Rgba Paper = new(46, 40, 62);
    private static readonly Rgba Ink = new(236, 228, 210);
    private static readonly Rgba Dim = new(150, 140, 170);
    /// <summary>
    /// Seven entries, matching the 7 in blockW of Characters; adding one means widening the block
    /// there. The names must be keys of each character's Clips.
    /// </summary>
    private static readonly (string Clip, int Frame)[] CharacterFrames =
        [("Idle", 0), ("Run", 1), ("Run", 4), ("Attack", 1), ("Attack", 3), ("Skill", 4), ("Die", 4)];

    /// <summary>Writes the sheet as a PNG (for the desktop's "art-sheet" verb); returns 0 on success.</summary>
    /// <param name="skillName">The name of a skill by id for the labels of the skill effects; null leaves ids only.</param>
    public static int WriteContactSheet(string path, Func<int, string?>? skillName = null)
    {
        // Scale 2 doubles the 1080 pixel width to 2160 in the written file.
        PngEncoder.Write(path, Render(2, skillName));
        return 0;
    }

    /// <summary>
    /// A scale of 1 or less returns the sheet at its natural size; larger values enlarge it by
    /// whole pixels.
    /// </summary>
    public static PixelImage Render(int scale = 1, Func<int, string?>? skillName = null)
    {
        var blocks = new List<(PixelImage Image, string Title)>
        {
            (Characters(ResourceNames.AllCharacters().ToList()), "CHARACTERS - IDLE RUN ATTACK SKILL DIE"),
            (Pets(), "PETS - IDLE RUN SKILL"),
            (Icons(), "ICONS - CURRENCY STATS BUFFS RELICS CHALLENGES GRADES"),
            (Backgrounds(), "CAMPS - EACH LAND WITH ITS OWN DECORATIONS AND WEATHER"),
            (Effects(), "EFFECTS - HIT TAP UPGRADE REBIRTH LANDING"),
            (SkillEffects(skillName), "SKILL EFFECTS - ID NAME KIND: HIT IN THREE FRAMES, THEN THE AURA"),
            (Skin(), "INTERFACE SKIN"),
        };
        var height = 8;
        // The 20 extra pixels are the 14 for the title and the 6 below the image that the drawing
        // loop steps over. The two must stay equal, or the last section is cut off or leaves a
        // blank strip.
        foreach (var (img, _) in blocks) height += img.Height + 20;
        var sheet = new PixelImage(Width, height);
        sheet.Fill(Paper);
        var y = 8;
        foreach (var (img, title) in blocks)
        {
            TinyFont.Draw(sheet, 8, y, title, Ink, 2);
            y += 14;
            sheet.Draw(img, 0, y);
            y += img.Height + 6;
        }
        if (scale <= 1) return sheet;
        var big = new PixelImage(sheet.Width * scale, sheet.Height * scale);
        big.DrawScaled(sheet, 0, 0, scale);
        return big;
    }

    /// <summary>Draws a frame centred in a cell, standing on the cell's floor at the sprite's own ground line.</summary>
    private static void Frame(PixelImage target, Sprite sprite, int x, int y, int cell, int zoom = 1)
    {
        if (zoom > 1)
        {
            // Draw into a cell of art pixels, then blow the cell up.
            var small = new PixelImage(cell / zoom, cell / zoom);
            // Calls itself at zoom 1, so trimming and centring happen in art pixels. A cell of 60
            // at zoom 2 is laid out as 30 and each pixel then becomes a 2 by 2 square.
            Frame(small, sprite, 0, 0, cell / zoom);
            for (var yy = 0; yy < small.Height; yy++)
                for (var xx = 0; xx < small.Width; xx++)
                {
                    var c = small.Get(xx, yy);
                    if (c.A == 0) continue;
                    for (var dy = 0; dy < zoom; dy++)
                        for (var dx = 0; dx < zoom; dx++) target.Blend(x + xx * zoom + dx, y + yy * zoom + dy, c);
                }
            return;
        }
        var img = FrameAtlas.Extract(sprite);
        // Trim the empty margin left and right so wide canvases do not spill into the next cell.
        int left = img.Width, right = -1, top = img.Height;
        for (var yy = 0; yy < img.Height; yy++)
            for (var xx = 0; xx < img.Width; xx++)
                if (img.Get(xx, yy).A > 0)
                {
                    left = Math.Min(left, xx);
                    right = Math.Max(right, xx);
                    top = Math.Min(top, yy);
                }
        // A fully transparent frame leaves right at -1 and there is nothing to place.
        if (right < 0) return;
        // Puts the middle of the opaque columns on the middle of the cell. With x = 0, a cell of
        // 50 and opaque columns 10 to 19, the offset is 25 - 15 = 10 and they land on 20 to 29.
        var ox = x + cell / 2 - (left + right + 1) / 2;
        // Aligns the bottom row of the image, not its lowest opaque pixel, with the bottom of the
        // cell, so a jumping or hovering figure keeps its height above the floor.
        var oy = y + cell - img.Height;
        // Rows that would rise above the cell are skipped: an image 64 high in a cell of 50 starts
        // at row 14.
        for (var yy = Math.Max(top, img.Height - cell); yy < img.Height; yy++)
            for (var xx = left; xx <= right; xx++)
            {
                var tx = ox + xx;
                // Lets a wide pose reach 4 pixels into its neighbours on either side before it is
                // cut.
                if (tx < x - 4 || tx >= x + cell + 4) continue;
                target.Blend(tx, oy + yy, img.Get(xx, yy));
            }
    }

    private static PixelImage Characters(List<string> names)
    {
        const int cell = 50;
        const int perRow = 3;
        // Comes to 356, and the blocks repeat every 360 pixels from x = 8. The third panel, 352
        // wide, ends exactly at the sheet's edge of 1080.
        const int blockW = cell * 7 + 6;
        // Rounds up so a part-filled row still gets its space: 7 names make (7 + 2) / 3 = 3 rows.
        var rows = (names.Count + perRow - 1) / perRow;
        var img = new PixelImage(Width, rows * (cell + 10));
        var looks = new CharacterLook[names.Count];
        // Looks are fetched in parallel, each worker writing only its own slot, so
        // ContentLibrary.Character has to cope with concurrent calls. Drawing waits until all are
        // ready and stays on one thread because the blocks share one image.
        Parallel.For(0, names.Count, i => looks[i] = ContentLibrary.Character(names[i]));
        for (var i = 0; i < names.Count; i++)
        {
            var x0 = 8 + i % perRow * (blockW + 4);
            var y0 = i / perRow * (cell + 10);
            img.FillRect(x0, y0, blockW - 4, cell + 8, new Rgba(58, 52, 78));
            // A floor strip over the cell's last two rows. Its top matches the ground line that
            // CharacterPainter.Paint sets at height - 2.
            img.FillRect(x0, y0 + cell - 2, blockW - 4, 2, new Rgba(80, 70, 100));
            for (var f = 0; f < CharacterFrames.Length; f++)
            {
                var (clip, frame) = CharacterFrames[f];
                var c = looks[i].Clips[clip];
                // The clamp makes a clip shorter than the wanted index show its last frame, but a
                // clip still needs at least one.
                Frame(img, c.Frames[Math.Min(frame, c.Frames.Count - 1)], x0 + f * cell, y0, cell);
            }
            TinyFont.Draw(img, x0 + 2, y0 + cell + 1, names[i], Dim);
        }
        return img;
    }

    private static PixelImage Pets()
    {
        // Pets are small beside the hero: shown at twice the size so their shapes read.
        const int zoom = 2;
        const int cell = 30 * zoom;
        const int perRow = 3;
        var names = ResourceNames.Pets;
        var rows = (names.Length + perRow - 1) / perRow;
        var img = new PixelImage(Width, rows * (cell + 10));
        for (var i = 0; i < names.Length; i++)
        {
            var look = ContentLibrary.Pet(names[i]);
            // Five cells at a pitch of 64 take 320 pixels, which leaves room inside the 354 pixel
            // column.
            var x0 = 8 + i % perRow * 354;
            var y0 = i / perRow * (cell + 10);
            var frames = new[] { look.Clips["Idle"].Frames[0], look.Clips["Run"].Frames[1], look.Clips["Run"].Frames[4], look.Clips["Skill"].Frames[1], look.Clips["Skill"].Frames[3] };
            for (var f = 0; f < frames.Length; f++) Frame(img, frames[f], x0 + f * (cell + 4), y0, cell, zoom);
            TinyFont.Draw(img, x0 + 2, y0 + cell + 2, names[i], Dim);
        }
        return img;
    }

    private static PixelImage Icons()
    {
        var paths = new List<string>();
        foreach (var c in ResourceNames.Currencies) paths.Add("Sprites/Currency/" + c);
        foreach (var s in ResourceNames.SubSkillIcons) paths.Add("Sprites/SubSkill/" + s);
        foreach (var r in ResourceNames.Relics) paths.Add("Sprites/SubSkill/" + r);
        foreach (var g in ResourceNames.Grades) paths.Add("Sprites/Grade/" + g);
        const int cell = 50;
        var perRow = (Width - 16) / cell;
        var img = new PixelImage(Width, (paths.Count + perRow - 1) / perRow * cell);
        for (var i = 0; i < paths.Count; i++)
        {
            var sprite = ContentLibrary.Sprite(paths[i]);
            // Position comes from the index, so a missing sprite shows as an empty slot and the
            // later icons keep their places.
            if (sprite is null) continue;
            Frame(img, sprite, 8 + i % perRow * cell, i / perRow * cell, cell - 2);
        }
        return img;
    }

    private static PixelImage Backgrounds()
    {
        const int w = BackgroundGenerator.Width;
        const int h = 150;
        const int perRow = 5;
        var names = ResourceNames.Backgrounds;
        var img = new PixelImage(Width, (names.Length + perRow - 1) / perRow * (h + 10));
        var hero = FrameAtlas.Extract(ContentLibrary.Character(ResourceNames.PrototypeHero).Sprite);
        for (var i = 0; i < names.Length; i++)
        {
            var look = ContentLibrary.Background(names[i])!;
            var view = new PixelImage(w, h);
            // The ground sits 26 rows above the bottom, at row 124, and everything in the view is
            // placed from it.
            var ground = h - 26;
            foreach (var layer in look.Layers)
            {
                var px = FrameAtlas.Extract(layer.Sprite);
                // World units become 32 pixels each, and a positive Bottom lifts the layer. With
                // Bottom 0.5 and a height of 40 the top row is 124 - 16 - 40 = 68.
                view.Draw(px, 0, ground - (int)(layer.Bottom * 32f) - px.Height);
            }
            foreach (var (sprite, pos) in look.Starters)
            {
                var px = FrameAtlas.Extract(sprite);
                // X is measured from the middle of the view and marks the centre of the sprite; Y
                // is the height of its foot above the ground.
                view.Draw(px, w / 2 + (int)(pos.X * 32f) - px.Width / 2, ground - (int)(pos.Y * 32f) - px.Height);
            }
            view.Draw(hero, w / 2 + 24, ground - hero.Height + 2);
            view.Draw(FrameAtlas.Extract(look.Effect.Clip.Frames[0]), 6, 0);
            img.Draw(view, 8 + i % perRow * (w + 12), i / perRow * (h + 10));
            TinyFont.Draw(img, 10 + i % perRow * (w + 12), i / perRow * (h + 10) + 2, names[i], Ink);
        }
        return img;
    }

    private static PixelImage Effects()
    {
        var img = new PixelImage(Width, 70);
        var hit = ContentLibrary.Effect("Hit")!;
        for (var f = 0; f < hit.Clip.Frames.Count; f++) Frame(img, hit.Clip.Frames[f], 8 + f * 28, 0, 28);
        // Starts after six slots of 28 pixels, so a hit clip of more than six frames would run
        // into the next effects.
        var x = 8 + 6 * 28;
        foreach (var name in new[] { "Tap", "Upgrade", "Rebirth", "RebirthBg", "RebirthEffect", "Landing" })
        {
            var e = ContentLibrary.Effect(name)!;
            // A frame a third of the way in is shown because the first can be blank, as in
            // EffectGenerator.RebirthBackground, and later ones fade. Ten frames give index 3.
            var frame = e.Clip.Frames[e.Clip.Frames.Count / 3];
            var px = FrameAtlas.Extract(frame);
            // Large effects are halved by taking every second pixel, so 128 becomes 64 and fits
            // the 70 pixel row.
            if (px.Width > 64)
            {
                var half = new PixelImage(px.Width / 2, px.Height / 2);
                for (var yy = 0; yy < half.Height; yy++)
                    for (var xx = 0; xx < half.Width; xx++)
                        half.Pixels[yy * half.Width + xx] = px.Get(xx * 2, yy * 2);
                px = half;
            }
            img.FillRect(x, 0, px.Width, px.Height, new Rgba(30, 26, 40));
            img.Draw(px, x, 0);
            x += px.Width + 8;
        }
        return img;
    }

    private static PixelImage SkillEffects(Func<int, string?>? skillName)
    {
        const int hit = SkillEffectPainter.HitSize;
        const int perRow = 7;
        const int cellW = 152;
        const int cellH = hit + 56 + 4;
        var rows = (ContentLibrary.SkillCount + perRow - 1) / perRow;
        var img = new PixelImage(Width, rows * (cellH + 4));
        // Skill ids start at 1, hence the id - 1 in the grid sums below.
        for (var id = 1; id <= ContentLibrary.SkillCount; id++)
        {
            var look = ContentLibrary.SkillEffect(id)!;
            var x0 = 8 + (id - 1) % perRow * (cellW + 2);
            var y0 = (id - 1) / perRow * (cellH + 4);
            img.FillRect(x0, y0, cellW, cellH, new Rgba(30, 26, 40));
            var frames = look.Hit.Clip.Frames;
            // Picks frames 1, 3 and 5, held to the last one in a shorter clip: four frames give 1,
            // 3 and 3.
            for (var i = 0; i < 3; i++) img.Draw(FrameAtlas.Extract(frames[Math.Min(frames.Count - 1, 1 + i * 2)]), x0 + 2 + i * (hit + 2), y0);
            img.Draw(FrameAtlas.Extract(look.Aura.Clip.Frames[1]), x0 + 2, y0 + hit + 2);
            var kind = SkillEffectPainter.KindOf(id) switch
            {
                SkillKind.Attack => "ATTACK",
                SkillKind.Buff => "BUFF",
                SkillKind.Heal => "HEAL",
                _ => "DAMAGE OVER TIME",
            };
            var name = skillName?.Invoke(id);
            TinyFont.Draw(img, x0 + 54, y0 + hit + 8, id.ToString(System.Globalization.CultureInfo.InvariantCulture), Ink, 2);
            // Names are cut to 24 characters to limit how far they run across the cell, and a
            // missing name just leaves its line empty.
            if (!string.IsNullOrEmpty(name)) TinyFont.Draw(img, x0 + 54, y0 + hit + 24, name.Length > 24 ? name[..24] : name, Ink);
            TinyFont.Draw(img, x0 + 54, y0 + hit + 34, kind, Dim);
        }
        return img;
    }

    private static PixelImage Skin()
    {
        var img = new PixelImage(Width, 60);
        var x = 8;
        foreach (var name in SkinGenerator.Names)
        {
            var sprite = ContentLibrary.Sprite("Sprites/Skin/" + name)!;
            var px = FrameAtlas.Extract(sprite);
            // Show the nine-slice stretched to twice its width, as the screens would.
            var stretched = NineSlice(px, sprite, px.Width * 2, Math.Max(px.Height, 20));
            // Ends at the first skin that does not fit, so later names are left out even if a
            // narrower one would still have room.
            if (x + stretched.Width > Width - 8) break;
            img.Draw(stretched, x, 4);
            x += stretched.Width + 4;
        }
        return img;
    }

    private static PixelImage NineSlice(PixelImage src, Sprite sprite, int w, int h)
    {
        // The left border alone serves all four sides. Without a border the source comes back at
        // its own size, not at w by h.
        var b = (int)sprite.Border.X;
        if (b <= 0) return src;
        var dst = new PixelImage(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Corners and edges copy one to one while the middle repeats as tiles. With b = 4,
                // size 32 and srcSize 16, 30 maps to 14 and 20 maps to 4 + 16 % 8 = 4. The Max
                // avoids a division by zero when the borders fill the source.
                int Map(int v, int size, int srcSize) => v < b ? v : v >= size - b ? srcSize - (size - v) : b + (v - b) % Math.Max(1, srcSize - 2 * b);
                dst.Pixels[y * w + x] = src.Get(Map(x, w, src.Width), Map(y, h, src.Height));
            }
        return dst;
    }
}
