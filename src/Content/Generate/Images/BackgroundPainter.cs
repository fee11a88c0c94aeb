/*
 * Paints a scene from nothing but a name: words in it choose the setting, the time of day and
 * overlays such as rain, and its hash seeds the random details, so a name keeps its layout from
 * run to run. Paint wraps Draw in an image of its own, while ClipPainter.Story calls Draw on a
 * canvas it has scaled. Draw works from back to front: sky or wall, then ground and objects, then
 * weather and tint. One SeededRandom passes through the helpers in turn, so adding, removing or
 * reordering a draw from it changes the random details that follow.
 */
using Quillmoth.Content.Generate.Common;
using SkiaSharp;

namespace Quillmoth.Content.Generate.Images;

/// <summary>Story and lobby backgrounds: a sky or a room chosen by words in the name.</summary>
public static class BackgroundPainter
{
    public const int Width = 720;
    public const int Height = 1560;

    /// <summary>
    /// PickScene casts a random number to this enum, so the order of members decides what names
    /// without a known word get, and a new member needs the upper bound there raised.
    /// </summary>
    private enum Scene { Room, Street, Park, Sea, Classroom }

    public static byte[] Paint(string name)
    {
        using var image = new ImageCanvas(Width, Height);
        Draw(image.Canvas, name, Width, Height);
        return image.EncodePng();
    }

    /// <summary>
    /// Many sizes in the helpers are fixed pixels that fit 720 by 1560, so for a smaller picture
    /// scale the canvas, as ClipPainter.Story does, rather than pass a smaller width and height.
    /// </summary>
    public static void Draw(SKCanvas canvas, string name, int width, int height)
    {
        var lower = name.ToLowerInvariant();
        if (TryDrawPlain(canvas, lower, width, height)) return;
        // Seeded with the name as given, while the word tests use the lower-cased copy: names that
        // differ only in case match the same words but get other random details.
        var random = new SeededRandom(name);
        var night = lower.Contains("night");
        var evening = lower.Contains("evening") || lower.Contains("sunset");
        var scene = PickScene(lower, random);

        // Night is tested first, so it wins when a name has both words. Evening changes only this
        // gradient; the helpers are told just night or not.
        var (top, bottom) = night ? (new SKColor(0x0E, 0x12, 0x38), new SKColor(0x3A, 0x2E, 0x6A))
            : evening ? (new SKColor(0xF2, 0x8A, 0x5A), new SKColor(0xF9, 0xD9, 0x8E))
            : (new SKColor(0x7C, 0xC4, 0xF0), new SKColor(0xDD, 0xF1, 0xFB));
        var horizon = height * 0.62f;
        if (scene is Scene.Room or Scene.Classroom)
        {
            var wall = night ? Palette.Darken(Palette.FromName(name), 0.45f) : Palette.Lighten(Palette.FromName(name), 0.55f);
            using var wallPaint = ImageCanvas.Fill(wall);
            canvas.DrawRect(0, 0, width, height, wallPaint);
            DrawWindow(canvas, width * 0.5f, height * 0.3f, width * 0.55f, height * 0.2f, top, bottom, night);
            using var floor = ImageCanvas.Fill(Palette.Darken(wall, 0.35f));
            canvas.DrawRect(0, horizon, width, height - horizon, floor);
            using var boards = ImageCanvas.Stroke(Palette.Darken(wall, 0.5f), 3);
            // The top end sits at 30% of the bottom end's distance from the centre, which gives
            // the perspective: at width 720, the board ending at x = 0 starts at 360 - 108 = 252.
            // Running from -width to twice the width covers the outer floor too.
            for (var x = -width; x < width * 2; x += 90)
                canvas.DrawLine(width / 2f + (x - width / 2f) * 0.3f, horizon, x, height, boards);
            if (scene == Scene.Classroom) DrawDesks(canvas, width, horizon);
            else DrawFurniture(canvas, width, horizon, random);
        }
        else
        {
            using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [top, bottom], SKShaderTileMode.Clamp) };
            // The extra pixel runs under the ground painted later, so a fractional horizon (1560 *
            // 0.62 = 967.2) leaves no gap.
            canvas.DrawRect(0, 0, width, horizon + 1, sky);
            DrawSkyDetail(canvas, width, horizon, night, random);
            switch (scene)
            {
                case Scene.Sea: DrawSea(canvas, width, height, horizon, night); break;
                case Scene.Park: DrawPark(canvas, width, height, horizon, random, night); break;
                default: DrawStreet(canvas, width, height, horizon, random, night); break;
            }
        }
        // Overlays follow the scene because they cover the whole picture; sepia comes last, so it
        // tints the rain as well.
        if (lower.Contains("rain") || lower.Contains("storm")) DrawRain(canvas, width, height, random);
        if (lower.Contains("past") || lower.Contains("memory"))
        {
            using var sepia = ImageCanvas.Fill(new SKColor(0x8A, 0x60, 0x28, 90));
            canvas.DrawRect(0, 0, width, height, sepia);
        }
    }

    /// <summary>Plain black and white backgrounds serve fades and flashes: no scene, no label.</summary>
    private static bool TryDrawPlain(SKCanvas canvas, string lower, int width, int height)
    {
        SKColor color;
        // Only the end of the name counts, so "black" is plain while "black_clip", the form
        // ClipPainter.Story passes, gets a full scene.
        if (lower.EndsWith("black", StringComparison.Ordinal)) color = SKColors.Black;
        else if (lower.EndsWith("white", StringComparison.Ordinal)) color = SKColors.White;
        else return false;
        using var paint = ImageCanvas.Fill(color);
        canvas.DrawRect(0, 0, width, height, paint);
        return true;
    }

    private static void DrawRain(SKCanvas canvas, int width, int height, SeededRandom random)
    {
        using var gloom = ImageCanvas.Fill(new SKColor(0x20, 0x28, 0x40, 90));
        canvas.DrawRect(0, 0, width, height, gloom);
        using var drop = ImageCanvas.Stroke(new SKColor(0xD8, 0xE4, 0xFF, 130), 2);
        for (var i = 0; i < 220; i++)
        {
            var x = random.Range(0, width);
            var y = random.Range(0, height);
            canvas.DrawLine(x, y, x - 10, y + 46, drop);
        }
    }

    /// <summary>The first rule whose word the name contains picks the scene; the order settles names like "lighthouse".</summary>
    private static readonly (string[] Words, Scene Scene)[] SceneRules =
    [
        (["stairs", "archive", "inside"], Scene.Room),
        (["yard", "park", "forest", "garden", "tree", "field", "hill"], Scene.Park),
        (["sea", "beach", "river", "lake", "harbor", "harbour", "port", "lighthouse"], Scene.Sea),
        (["room", "home", "house", "bed", "cafe", "shop", "lobby", "wardrobe", "hall"], Scene.Room),
        (["school", "class", "office", "library"], Scene.Classroom),
        (["street", "city", "town", "road", "station", "festival"], Scene.Street),
    ];

    private static Scene PickScene(string lower, SeededRandom random)
    {
        // A word matches anywhere in the name, and the earlier rule wins: "schoolyard" meets
        // "yard" in the Park rule before "school" in the Classroom rule.
        foreach (var (words, scene) in SceneRules)
            if (ContainsAny(lower, words)) return scene;
        // Only names without a listed word take a number from the stream here, so adding a word to
        // the rules also shifts the random details of the names it newly matches.
        return (Scene)random.Next(0, 5);
    }

    private static bool ContainsAny(string text, params string[] words) => words.Any(text.Contains);

    private static void DrawSkyDetail(SKCanvas canvas, int width, float horizon, bool night, SeededRandom random)
    {
        if (night)
        {
            using var star = ImageCanvas.Fill(new SKColor(255, 255, 230, 220));
            // Takes 180 numbers, three per star, before the scene's own helper draws any; changing
            // the star count therefore moves the buildings and trees of night scenes.
            for (var i = 0; i < 60; i++)
                canvas.DrawCircle(random.Range(0, width), random.Range(0, horizon * 0.8f), random.Range(1, 3.5f), star);
            using var moon = ImageCanvas.Fill(new SKColor(0xF6, 0xF0, 0xC8));
            canvas.DrawCircle(width * 0.75f, horizon * 0.18f, 50, moon);
            return;
        }
        using var cloud = ImageCanvas.Fill(new SKColor(255, 255, 255, 210));
        for (var i = 0; i < 4; i++)
        {
            var x = random.Range(0, width);
            var y = random.Range(horizon * 0.08f, horizon * 0.5f);
            canvas.DrawOval(x, y, 90, 30, cloud);
            canvas.DrawOval(x + 50, y - 20, 60, 30, cloud);
        }
    }

    private static void DrawStreet(SKCanvas canvas, int width, int height, float horizon, SeededRandom random, bool night)
    {
        // Starts off canvas and adds buildings until the right edge is passed; widths of 110 to
        // 200 make that four to seven at width 720.
        var x = -20f;
        while (x < width)
        {
            var w = random.Range(110, 200);
            var h = random.Range(250, 600);
            // The colour name comes from the position, not the stream, so the first building, at
            // -20, has the same base colour on each street.
            var color = Palette.Darken(Palette.FromName("building" + x), night ? 0.6f : 0.1f);
            using var building = ImageCanvas.Fill(color);
            canvas.DrawRect(x, horizon - h, w - 8, h, building);
            using var window = ImageCanvas.Fill(night ? new SKColor(0xFF, 0xE2, 0x8A) : Palette.Lighten(color, 0.6f));
            // The limits keep a 22 by 30 window inside the wall: with w = 150 the columns start
            // 18, 62 and 106 from the left, and the next, 150, is past the limit of 110.
            for (var wy = horizon - h + 30; wy < horizon - 40; wy += 60)
                for (var wx = x + 18; wx < x + w - 40; wx += 44)
                    canvas.DrawRect(wx, wy, 22, 30, window);
            x += w;
        }
        using var road = ImageCanvas.Fill(new SKColor(0x55, 0x58, 0x60));
        canvas.DrawRect(0, horizon, width, height - horizon, road);
        using var mark = ImageCanvas.Fill(new SKColor(0xEE, 0xEE, 0xEE));
        for (var y = horizon + 60; y < height; y += 140)
            canvas.DrawRect(width / 2f - 8, y, 16, 70, mark);
    }

    private static void DrawPark(SKCanvas canvas, int width, int height, float horizon, SeededRandom random, bool night)
    {
        using var grass = ImageCanvas.Fill(night ? new SKColor(0x1E, 0x44, 0x2C) : new SKColor(0x6D, 0xB8, 0x5A));
        canvas.DrawRect(0, horizon, width, height - horizon, grass);
        using var trunk = ImageCanvas.Fill(new SKColor(0x6B, 0x4A, 0x2E));
        using var leaves = ImageCanvas.Fill(night ? new SKColor(0x16, 0x36, 0x22) : new SKColor(0x3E, 0x8E, 0x45));
        for (var i = 0; i < 6; i++)
        {
            var x = random.Range(0, width);
            var y = horizon + random.Range(-20, 300);
            var s = random.Range(0.7f, 1.4f);
            // The tree scales about its foot at y: before scaling, the trunk rises to 160 and the
            // crown's lower edge hangs down to 110, so the two overlap by 50.
            canvas.DrawRect(x - 14 * s, y - 160 * s, 28 * s, 170 * s, trunk);
            canvas.DrawCircle(x, y - 200 * s, 90 * s, leaves);
        }
        using var path = ImageCanvas.Fill(new SKColor(0xD9, 0xC2, 0x8F));
        using var walk = new SKPath();
        walk.MoveTo(width * 0.45f, horizon);
        walk.LineTo(width * 0.55f, horizon);
        walk.LineTo(width * 0.9f, height);
        walk.LineTo(width * 0.1f, height);
        walk.Close();
        canvas.DrawPath(walk, path);
    }

    private static void DrawSea(SKCanvas canvas, int width, int height, float horizon, bool night)
    {
        using var sea = ImageCanvas.Fill(night ? new SKColor(0x14, 0x2A, 0x55) : new SKColor(0x2E, 0x86, 0xC8));
        // The water starts 150 above the horizon, hiding the foot of the sky, and is 400 high, so
        // it ends at horizon + 250, where the sand begins; change these numbers together.
        canvas.DrawRect(0, horizon - 150, width, 400, sea);
        using var wave = ImageCanvas.Stroke(new SKColor(255, 255, 255, 140), 4);
        for (var y = horizon - 120; y < horizon + 240; y += 45)
            for (var x = 20f; x < width; x += 120)
                canvas.DrawLine(x, y, x + 50, y, wave);
        using var sand = ImageCanvas.Fill(new SKColor(0xF0, 0xDA, 0xA0));
        canvas.DrawRect(0, horizon + 250, width, height - horizon - 250, sand);
    }

    private static void DrawWindow(SKCanvas canvas, float cx, float cy, float w, float h, SKColor top, SKColor bottom, bool night)
    {
        var rect = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        // Uses the same two colours as the outdoor sky, so a room follows the time of day, but
        // fits the gradient to the pane.
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp) };
        canvas.DrawRect(rect, sky);
        if (night)
        {
            using var moon = ImageCanvas.Fill(new SKColor(0xF6, 0xF0, 0xC8));
            canvas.DrawCircle(rect.Right - 60, rect.Top + 60, 28, moon);
        }
        using var frame = ImageCanvas.Stroke(new SKColor(0xF4, 0xF1, 0xEA), 16);
        // Half of the 16 pixel stroke falls inside the pane, so the frame is drawn after the sky
        // and covers its rim.
        canvas.DrawRect(rect, frame);
        canvas.DrawLine(cx, rect.Top, cx, rect.Bottom, frame);
        canvas.DrawLine(rect.Left, cy, rect.Right, cy, frame);
    }

    private static void DrawFurniture(SKCanvas canvas, int width, float horizon, SeededRandom random)
    {
        // One number from the stream picks the colour; the positions are fixed.
        var color = Palette.FromName("furniture" + random.NextUInt());
        using var body = ImageCanvas.Fill(Palette.Darken(color, 0.2f));
        using var top = ImageCanvas.Fill(color);
        canvas.DrawRect(40, horizon - 140, 260, 220, body);
        canvas.DrawRect(30, horizon - 160, 280, 30, top);
        using var lamp = ImageCanvas.Fill(new SKColor(0xFF, 0xE9, 0xA8));
        canvas.DrawRect(width - 150, horizon - 320, 14, 300, body);
        canvas.DrawOval(width - 143, horizon - 340, 60, 40, lamp);
    }

    private static void DrawDesks(SKCanvas canvas, int width, float horizon)
    {
        using var board = ImageCanvas.Fill(new SKColor(0x2F, 0x5B, 0x45));
        canvas.DrawRect(60, horizon - 420, 180, 120, board);
        using var desk = ImageCanvas.Fill(new SKColor(0xB9, 0x8A, 0x5A));
        // At width 720 the columns step by (720 - 120) / 3 = 200, giving 60, 260 and 460. The last
        // row ends at horizon + 540, about 1507 of 1560, so a fourth would not fit.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                canvas.DrawRect(60 + col * (width - 120) / 3f, horizon + 80 + row * 200, 150, 60, desk);
    }
}
