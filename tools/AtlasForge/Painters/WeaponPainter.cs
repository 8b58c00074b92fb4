/*
 * Draws a weapon icon for a given id on a square canvas and returns it as a finished sprite. Paint
 * sets up three boxes that share one centre and picks a drawing routine by id. Most routines run
 * through Diagonal, which turns the canvas before calling them; Blaster, PulseRifle and Chakram
 * are called directly, and the first two turn the canvas themselves. The routines work in
 * fractions of the box and paint back to front, so the order of their calls decides which part
 * hides which. Nothing is carried over between calls: the canvas and the paths are created and
 * disposed within each one.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>
/// The fifteen weapon icons. Melee weapons are drawn upright in unit space (tip at −0.5) and laid on the
/// diagonal; guns and round weapons are drawn as they stand. 13 to 15 are the legendary ones.
/// </summary>
public static class WeaponPainter
{
    /// <summary>
    /// Side of the canvas, which also fixes the centre of the three boxes in Paint. The box sizes
    /// there (116, 100 and 104) are separate literals, so they have to be changed along with this
    /// value.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Has to agree with the switch in Paint: cases 1 to 14 plus the default branch, which draws
    /// 15.
    /// </summary>
    public const int Count = 15;

    private static readonly SKColor Steel = new(0xF2, 0xF6, 0xFF);
    private static readonly SKColor SteelDark = new(0x8E, 0xA6, 0xD8);
    private static readonly SKColor Wood = new(0xE0, 0x9A, 0x5C);
    private static readonly SKColor WoodDark = new(0x96, 0x52, 0x28);
    private static readonly SKColor GoldLight = new(0xFF, 0xEE, 0x8A);

    public static SpriteArt Paint(int id)
    {
        using var c = new SpriteCanvas(Size, Size);
        // The larger box suits slim weapons laid on the diagonal: a tip 0.5 from the centre ends
        // up about 0.35 away on each axis after the turn. The guns and the chakram get the
        // smallest box because they don't go through that turn, and the broad-headed weapons get
        // one in between.
        var upright = new UnitBox(Size / 2f, Size / 2f, 116f);
        var flat = new UnitBox(Size / 2f, Size / 2f, 100f);
        var heavy = new UnitBox(Size / 2f, Size / 2f, 104f);
        switch (id)
        {
            case 1: Blaster(c, flat); break;
            case 2: Diagonal(c, upright, Saber); break;
            case 3: Diagonal(c, heavy, Hammer); break;
            case 4: PulseRifle(c, flat); break;
            case 5: Diagonal(c, upright, Katana); break;
            case 6: Diagonal(c, heavy, Axe); break;
            case 7: Diagonal(c, upright, Guitar); break;
            case 8: Diagonal(c, upright, Trident); break;
            case 9: Diagonal(c, upright, Scythe); break;
            case 10: Diagonal(c, upright, MicMace); break;
            case 11: Chakram(c, flat); break;
            case 12: Diagonal(c, upright, StarWand); break;
            case 13: Diagonal(c, upright, InfernoBlade); break;
            case 14: Diagonal(c, heavy, ThunderHammer); break;
            // Catches 15 and also any id outside 1 to 14, so an unknown id yields this drawing
            // under its own number instead of an exception.
            default: Diagonal(c, upright, GalaxyStaff); break;
        }

        // Finish has to run before the method ends, because the using declaration disposes the
        // canvas there. Id 7 gives the name "weapon_7", independent of the machine's culture.
        return c.Finish("weapon_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Lets a routine draw its weapon upright while the canvas matrix does the tilting. A positive
    /// angle turns clockwise, so a tip at (0, −0.5) moves to about (0.35, −0.35), the upper right.
    /// </summary>
    private static void Diagonal(SpriteCanvas c, UnitBox b, Action<SpriteCanvas, UnitBox> draw)
    {
        // Save and Restore bracket the rotation; without the pair the tilt would still apply to
        // whatever is drawn on this canvas next.
        c.Raw.Save();
        c.Raw.RotateDegrees(45, b.CenterX, b.CenterY);
        draw(c, b);
        c.Raw.Restore();
    }

    /// <summary>
    /// Paints a rounded handle centred on the weapon's axis with slanted wrap lines over it. The
    /// values are in unit space with top smaller than bottom, and half is half the width, so the
    /// handle runs from −half to +half.
    /// </summary>
    private static void Grip(SpriteCanvas c, UnitBox b, float top, float bottom, float half, SKColor light, SKColor dark)
    {
        using var grip = ShapePaths.RoundRect(b.R(-half, top, half, bottom), b.L(half * 0.8f));
        c.Toon(grip, light, dark, b.Outline * 0.8f, gloss: false);
        using var wraps = ShapePaths.Build(p =>
        {
            // Each wrap drops 0.025 from left to right, and the loop stops 0.02 short of the
            // bottom. For the saber's 0.16 to 0.4 the wraps start at 0.195, 0.24, 0.285, 0.33 and
            // 0.375. A handle of 0.055 or shorter gets none.
            for (var y = top + 0.035f; y < bottom - 0.02f; y += 0.045f)
            {
                p.MoveTo(b.P(-half, y));
                p.LineTo(b.P(half, y + 0.025f));
            }
        });
        // The wraps span the full width and would stick out past the rounded corners, so they are
        // clipped to the handle. Restore must follow, or parts painted later, such as the pommel,
        // would be cut to the handle as well.
        c.Raw.Save();
        c.Raw.ClipPath(grip, SKClipOperation.Intersect, true);
        c.Stroke(wraps, b.L(0.012f), Palette.Ink.WithAlpha(120));
        c.Raw.Restore();
    }

    /// <summary>
    /// Callers place the knob so that it overlaps the end of the handle: the saber's handle ends at
    /// 0.4 and its knob, centred at 0.43 with radius 0.05, begins at 0.38.
    /// </summary>
    private static void Pommel(SpriteCanvas c, UnitBox b, float y, float r, SKColor light, SKColor dark)
    {
        using var knob = ShapePaths.Circle(b.X(0), b.Y(y), b.L(r));
        c.Toon(knob, light, dark, b.Outline * 0.8f);
    }

    /// <summary>
    /// WithAlpha replaces the colour's own alpha, so the halo has strength 170 whatever is passed
    /// in. The last argument grows with the blur, at three tenths of it. Call this before painting
    /// the shape itself, or the halo will lie on top.
    /// </summary>
    private static void Glow(SpriteCanvas c, SKPath path, SKColor color, float blur) => c.Glow(path, blur, color.WithAlpha(170), blur * 0.3f);

    private static void Saber(SpriteCanvas c, UnitBox b)
    {
        // The blade runs down to 0.14, so the emitter painted later from 0.1 to 0.16 hides its
        // lower end. The white core ends at 0.1, exactly where the emitter starts.
        using var blade = ShapePaths.Capsule(b.X(-0.055f), b.Y(-0.48f), b.L(0.11f), b.L(0.62f));
        Glow(c, blade, Palette.NeonCyan, b.L(0.1f));
        c.Toon(blade, SKColors.White, new SKColor(0x6F, 0xEC, 0xFF), b.Outline * 0.7f, shadow: false);
        using var core = ShapePaths.Capsule(b.X(-0.02f), b.Y(-0.45f), b.L(0.04f), b.L(0.55f));
        c.Fill(core, SKColors.White);
        using var emitter = ShapePaths.RoundRect(b.R(-0.08f, 0.1f, 0.08f, 0.16f), b.L(0.02f));
        c.Toon(emitter, Steel, SteelDark, b.Outline * 0.8f);
        Grip(c, b, 0.16f, 0.4f, 0.055f, new SKColor(0x5A, 0x4A, 0x9A), new SKColor(0x2A, 0x20, 0x5A));
        using var buttons = ShapePaths.Circle(b.X(0), b.Y(0.22f), b.L(0.02f));
        c.Fill(buttons, Palette.NeonPink);
        Pommel(c, b, 0.43f, 0.05f, Steel, SteelDark);
    }

    private static void Hammer(SpriteCanvas c, UnitBox b)
    {
        // The handle starts at −0.2, slightly inside the head, whose lower edge is at −0.18.
        // Painting it first lets the head cover the joint.
        Grip(c, b, -0.2f, 0.42f, 0.04f, Wood, WoodDark);
        using var head = ShapePaths.RoundRect(b.R(-0.23f, -0.46f, 0.23f, -0.18f), b.L(0.07f));
        c.Toon(head, new SKColor(0xFF, 0x9A, 0xD5), new SKColor(0xB8, 0x30, 0xA0), b.Outline);
        // These are left edges. With a width of 0.08 the bands cover −0.23 to −0.15 and 0.15 to
        // 0.23, flush with both ends of the head, so a new width also means moving the second
        // value.
        foreach (var x in new[] { -0.23f, 0.15f })
        {
            using var band = ShapePaths.RoundRect(b.R(x, -0.46f, x + 0.08f, -0.18f), b.L(0.04f));
            c.FillVertical(band, GoldLight, Palette.GoldDeep);
        }

        using var star = ShapePaths.Star(b.X(-0.01f), b.Y(-0.32f), b.L(0.07f), b.L(0.032f));
        c.Fill(star, SKColors.White);
        Pommel(c, b, 0.45f, 0.045f, GoldLight, Palette.GoldDeep);
    }

    private static void Katana(SpriteCanvas c, UnitBox b)
    {
        // The two sides bend differently and meet at x = 0.02 instead of on the axis, which gives
        // the blade its curve. Its base at 0.08 lies under the guard, which reaches up to 0.065.
        using var blade = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.04f, 0.08f));
            p.QuadTo(b.P(-0.07f, -0.2f), b.P(0.02f, -0.5f));
            p.QuadTo(b.P(0.04f, -0.2f), b.P(0.04f, 0.08f));
            p.Close();
        });
        c.Toon(blade, Steel, SteelDark, b.Outline * 0.8f);
        // An open line that is stroked, not filled. It keeps to x values of 0.015 to 0.03, inside
        // the blade's right side at 0.04, and stops at 0.06, just above the guard.
        using var edge = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0.025f, 0.06f));
            p.QuadTo(b.P(0.03f, -0.2f), b.P(0.015f, -0.44f));
        });
        c.Stroke(edge, b.L(0.012f), SKColors.White);
        using var guard = ShapePaths.Ellipse(b.X(0), b.Y(0.1f), b.L(0.11f), b.L(0.035f));
        c.Toon(guard, GoldLight, Palette.GoldDeep, b.Outline * 0.8f);
        Grip(c, b, 0.13f, 0.42f, 0.04f, new SKColor(0xFF, 0x6A, 0x8A), new SKColor(0xB0, 0x1E, 0x4A));
        Pommel(c, b, 0.44f, 0.035f, GoldLight, Palette.GoldDeep);
    }

    private static void Axe(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.38f, 0.44f, 0.035f, Wood, WoodDark);
        // Multiplying each x by side mirrors one outline, so the outer corners fall at −0.28 and
        // 0.28 and both halves change together.
        foreach (var side in new[] { -1f, 1f })
        {
            using var bit = ShapePaths.Build(p =>
            {
                p.MoveTo(b.P(side * 0.03f, -0.36f));
                p.QuadTo(b.P(side * 0.2f, -0.36f), b.P(side * 0.28f, -0.46f));
                p.QuadTo(b.P(side * 0.2f, -0.26f), b.P(side * 0.28f, -0.06f));
                p.QuadTo(b.P(side * 0.2f, -0.16f), b.P(side * 0.03f, -0.16f));
                p.Close();
            });
            c.Toon(bit, Steel, SteelDark, b.Outline);
        }

        // Must come after the loop: it spans −0.06 to 0.06 and covers the inner edges of both
        // bits, which end at −0.03 and 0.03.
        using var collar = ShapePaths.RoundRect(b.R(-0.06f, -0.38f, 0.06f, -0.14f), b.L(0.03f));
        c.Toon(collar, Palette.RedTop, Palette.RedLip, b.Outline * 0.8f, shadow: false);
        using var gem = ShapePaths.RegularPolygon(b.X(0), b.Y(-0.26f), b.L(0.04f), 4);
        c.Fill(gem, Palette.NeonCyan);
    }

    private static void Guitar(SpriteCanvas c, UnitBox b)
    {
        using var neck = ShapePaths.RoundRect(b.R(-0.03f, -0.4f, 0.03f, 0.12f), b.L(0.015f));
        c.Toon(neck, Wood, WoodDark, b.Outline * 0.8f, gloss: false);
        using var head = ShapePaths.Polygon(b.P(-0.06f, -0.5f), b.P(0.07f, -0.46f), b.P(0.04f, -0.36f), b.P(-0.04f, -0.36f));
        c.Toon(head, Palette.PinkTop, Palette.NeonPink, b.Outline * 0.8f, gloss: false);
        using var body = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0f, 0.06f));
            p.LineTo(b.P(0.24f, 0.44f));
            p.LineTo(b.P(0.14f, 0.48f));
            p.LineTo(b.P(0f, 0.28f));
            p.LineTo(b.P(-0.14f, 0.48f));
            p.LineTo(b.P(-0.24f, 0.44f));
            p.Close();
        });
        // The rounded copy is what gets painted; the sharp outline serves just as its source. It
        // covers the lower end of the neck, which reaches 0.12 while the body begins at 0.06.
        using var rounded = ShapePaths.Rounded(body, b.L(0.03f));
        c.Toon(rounded, new SKColor(0xFF, 0x8A, 0xD0), new SKColor(0xC0, 0x20, 0x90), b.Outline);
        using var pickup = ShapePaths.RoundRect(b.R(-0.06f, 0.14f, 0.06f, 0.2f), b.L(0.015f));
        c.Fill(pickup, Palette.Ink);
        // The second MoveTo starts a separate string without a line joining the two. They end at
        // 0.26, before the notch between the horns at 0.28, and are stroked after the pickup so
        // that they cross over it.
        using var strings = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.012f, -0.38f));
            p.LineTo(b.P(-0.012f, 0.26f));
            p.MoveTo(b.P(0.012f, -0.38f));
            p.LineTo(b.P(0.012f, 0.26f));
        });
        c.Stroke(strings, b.L(0.006f), SKColors.White.WithAlpha(200));
        using var bolt = ShapePaths.Polygon(b.P(0.1f, 0.26f), b.P(0.16f, 0.34f), b.P(0.12f, 0.34f), b.P(0.16f, 0.42f), b.P(0.08f, 0.32f), b.P(0.12f, 0.32f));
        c.Fill(bolt, Palette.Gold);
    }

    private static void Trident(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.2f, 0.46f, 0.03f, new SKColor(0x6F, 0xE0, 0xFF), new SKColor(0x1F, 0x6F, 0xC8));
        // Centre lines alone: a U for the outer prongs and, after the second MoveTo, a straight
        // line for the middle one.
        using var prongs = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.17f, -0.4f));
            p.LineTo(b.P(-0.17f, -0.22f));
            p.QuadTo(b.P(-0.17f, -0.16f), b.P(0f, -0.16f));
            p.QuadTo(b.P(0.17f, -0.16f), b.P(0.17f, -0.22f));
            p.LineTo(b.P(0.17f, -0.4f));
            p.MoveTo(b.P(0f, -0.48f));
            p.LineTo(b.P(0f, -0.16f));
        });
        // Turning the lines into an area 0.045 wide gives Toon a closed shape to shade and
        // outline, with the U and the middle prong merged into one piece.
        using var area = ShapePaths.StrokeOutline(prongs, b.L(0.045f));
        c.Toon(area, GoldLight, Palette.GoldDeep, b.Outline);
        foreach (var x in new[] { -0.17f, 0f, 0.17f })
        {
            // The middle prong is longer. Its point runs from −0.52 to −0.44 over a shaft that
            // starts at −0.48; the outer ones run from −0.45 to −0.37 over shafts starting at
            // −0.4, so each point hides a blunt end.
            var tip = x == 0 ? -0.5f : -0.43f;
            using var point = ShapePaths.Polygon(b.P(x - 0.045f, tip + 0.06f), b.P(x, tip - 0.02f), b.P(x + 0.045f, tip + 0.06f));
            c.Toon(point, GoldLight, Palette.GoldDeep, b.Outline * 0.7f, shadow: false);
        }

        using var gem = ShapePaths.Circle(b.X(0), b.Y(-0.14f), b.L(0.04f));
        c.Toon(gem, Palette.PinkTop, Palette.NeonPink, b.Outline * 0.7f, shadow: false);
    }

    private static void Scythe(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.42f, 0.46f, 0.03f, new SKColor(0x7A, 0x5A, 0xB8), new SKColor(0x38, 0x24, 0x70));
        // Two curves out to the tip at (−0.38, −0.26) and back form the crescent. Its root at x =
        // 0.02 lies across the pole, and the round knob painted last covers that joint.
        using var blade = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0.02f, -0.42f));
            p.QuadTo(b.P(-0.2f, -0.5f), b.P(-0.38f, -0.26f));
            p.QuadTo(b.P(-0.22f, -0.38f), b.P(0.02f, -0.32f));
            p.Close();
        });
        Glow(c, blade, Palette.Purple, b.L(0.06f));
        c.Toon(blade, new SKColor(0xE8, 0xDC, 0xFF), new SKColor(0x9B, 0x5C, 0xFF), b.Outline);
        using var skullish = ShapePaths.Circle(b.X(0), b.Y(-0.4f), b.L(0.045f));
        c.Toon(skullish, Palette.PinkTop, Palette.NeonPink, b.Outline * 0.7f, shadow: false);
    }

    private static void MicMace(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.12f, 0.44f, 0.05f, new SKColor(0x4A, 0x3C, 0x7A), new SKColor(0x1E, 0x16, 0x40));
        using var collar = ShapePaths.RoundRect(b.R(-0.08f, -0.16f, 0.08f, -0.08f), b.L(0.02f));
        c.Toon(collar, GoldLight, Palette.GoldDeep, b.Outline * 0.8f);
        using var head = ShapePaths.Circle(b.X(0), b.Y(-0.3f), b.L(0.17f));
        c.Toon(head, Steel, SteelDark, b.Outline);
        using var mesh = ShapePaths.Build(p =>
        {
            // Gives seven vertical and seven horizontal lines, 0.045 apart and up to 0.135 from
            // the head's centre, inside its radius of 0.17. They run across the full square around
            // the head, hence the clip below.
            for (var k = -3; k <= 3; k++)
            {
                p.MoveTo(b.P(k * 0.045f, -0.47f));
                p.LineTo(b.P(k * 0.045f, -0.13f));
                p.MoveTo(b.P(-0.17f, -0.3f + (k * 0.045f)));
                p.LineTo(b.P(0.17f, -0.3f + (k * 0.045f)));
            }
        });
        c.Raw.Save();
        c.Raw.ClipPath(head, SKClipOperation.Intersect, true);
        c.Stroke(mesh, b.L(0.01f), SteelDark);
        c.Raw.Restore();
        // Comes after the mesh and outside its clip, so the shine lies over the lines instead of
        // being crossed by them.
        c.Gloss(head, 0.5f, 0.5f);
        using var light = ShapePaths.Circle(b.X(0), b.Y(0.02f), b.L(0.025f));
        c.Glow(light, b.L(0.05f), Palette.NeonPink.WithAlpha(200));
        c.Fill(light, Palette.NeonPink);
    }

    private static void StarWand(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.18f, 0.44f, 0.03f, Palette.PinkTop, Palette.PinkLip);
        using var star = ShapePaths.Star(b.X(0), b.Y(-0.3f), b.L(0.2f), b.L(0.09f), 5, 0f, 0.1f);
        c.Glow(star, b.L(0.08f), Palette.Gold.WithAlpha(200));
        c.Toon(star, new SKColor(0xFF, 0xF6, 0xA0), new SKColor(0xFF, 0xA8, 0x00), b.Outline);
        using var heart = ShapePaths.Heart(b.X(0), b.Y(-0.29f), b.L(0.1f));
        c.Fill(heart, Palette.NeonPink);
        // Both tails start at the same knot. Moving back there before the second curve keeps the
        // path from joining the end of one tail to the other.
        using var ribbon = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(0f, -0.12f));
            p.QuadTo(b.P(0.12f, -0.06f), b.P(0.06f, 0.04f));
            p.MoveTo(b.P(0f, -0.12f));
            p.QuadTo(b.P(-0.12f, -0.06f), b.P(-0.06f, 0.04f));
        });
        using var ribbonArea = ShapePaths.StrokeOutline(ribbon, b.L(0.025f));
        c.Toon(ribbonArea, Palette.NeonCyan, Palette.BlueBottom, b.Outline * 0.6f, gloss: false, shadow: false);
    }

    private static void InfernoBlade(SpriteCanvas c, UnitBox b)
    {
        using var flame = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.09f, 0.08f));
            p.QuadTo(b.P(-0.16f, -0.12f), b.P(-0.08f, -0.22f));
            p.QuadTo(b.P(-0.12f, -0.34f), b.P(0f, -0.52f));
            p.QuadTo(b.P(0.12f, -0.36f), b.P(0.08f, -0.26f));
            p.QuadTo(b.P(0.17f, -0.12f), b.P(0.09f, 0.08f));
            p.Close();
        });
        Glow(c, flame, new SKColor(0xFF, 0x6A, 0x1A), b.L(0.1f));
        c.Toon(flame, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x3A, 0x2A), b.Outline);
        using var core = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.035f, 0.06f));
            p.QuadTo(b.P(-0.05f, -0.2f), b.P(0f, -0.4f));
            p.QuadTo(b.P(0.05f, -0.2f), b.P(0.035f, 0.06f));
            p.Close();
        });
        // With an alpha of 230 a little of the flame's gradient still shows through the core.
        c.Fill(core, new SKColor(0xFF, 0xFF, 0xE0, 230));
        // The curves don't reach their control points: at x = 0 the guard runs from 0.10 to 0.17,
        // not from 0.16 to 0.2. The ruby at 0.13 therefore sits near its middle.
        using var guard = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.22f, 0.04f));
            p.QuadTo(b.P(0f, 0.16f), b.P(0.22f, 0.04f));
            p.LineTo(b.P(0.16f, 0.14f));
            p.QuadTo(b.P(0f, 0.2f), b.P(-0.16f, 0.14f));
            p.Close();
        });
        c.Toon(guard, new SKColor(0x5A, 0x3A, 0x8A), new SKColor(0x24, 0x14, 0x48), b.Outline);
        using var ruby = ShapePaths.RegularPolygon(b.X(0), b.Y(0.13f), b.L(0.04f), 6);
        c.Fill(ruby, Palette.RedBottom);
        Grip(c, b, 0.18f, 0.4f, 0.04f, new SKColor(0x4A, 0x3C, 0x7A), new SKColor(0x1E, 0x16, 0x40));
        Pommel(c, b, 0.43f, 0.045f, new SKColor(0xFF, 0xB0, 0x40), new SKColor(0xD0, 0x3A, 0x10));
    }

    private static void ThunderHammer(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.18f, 0.44f, 0.04f, new SKColor(0x5A, 0x6A, 0xB8), new SKColor(0x22, 0x2A, 0x68));
        using var head = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.26f, -0.44f));
            p.LineTo(b.P(0.26f, -0.44f));
            p.LineTo(b.P(0.3f, -0.32f));
            p.LineTo(b.P(0.26f, -0.16f));
            p.LineTo(b.P(-0.26f, -0.16f));
            p.LineTo(b.P(-0.3f, -0.32f));
            p.Close();
        });
        // The halo and the painted head share this rounded path, so the glow follows the visible
        // corners.
        using var rounded = ShapePaths.Rounded(head, b.L(0.03f));
        Glow(c, rounded, Palette.NeonCyan, b.L(0.08f));
        c.Toon(rounded, new SKColor(0xD8, 0xE8, 0xFF), new SKColor(0x5A, 0x70, 0xC0), b.Outline);
        using var bolt = ShapePaths.Polygon(b.P(0.03f, -0.43f), b.P(-0.08f, -0.29f), b.P(-0.01f, -0.29f), b.P(-0.05f, -0.17f), b.P(0.08f, -0.33f), b.P(0.01f, -0.33f));
        c.Glow(bolt, b.L(0.04f), Palette.Gold.WithAlpha(230));
        c.Fill(bolt, new SKColor(0xFF, 0xF0, 0x60));
        // Two separate zigzags beside the head, at x values of 0.33 to 0.38 against the head's
        // widest 0.3. They make this drawing wider than its head, which matters when choosing its
        // box.
        using var arcs = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.34f, -0.46f));
            p.LineTo(b.P(-0.38f, -0.38f));
            p.LineTo(b.P(-0.33f, -0.36f));
            p.LineTo(b.P(-0.38f, -0.26f));
            p.MoveTo(b.P(0.34f, -0.22f));
            p.LineTo(b.P(0.38f, -0.14f));
            p.LineTo(b.P(0.33f, -0.12f));
            p.LineTo(b.P(0.37f, -0.04f));
        });
        c.Stroke(arcs, b.L(0.02f), Palette.NeonCyan);
        Pommel(c, b, 0.46f, 0.045f, GoldLight, Palette.GoldDeep);
    }

    private static void GalaxyStaff(SpriteCanvas c, UnitBox b)
    {
        Grip(c, b, -0.16f, 0.48f, 0.03f, new SKColor(0x9B, 0x7C, 0xFF), new SKColor(0x3A, 0x24, 0x90));
        // Painted before the orb, so the orb overlaps the claws and seems to be held between them.
        using var claws = ShapePaths.Build(p =>
        {
            p.MoveTo(b.P(-0.02f, -0.14f));
            p.QuadTo(b.P(-0.2f, -0.2f), b.P(-0.14f, -0.42f));
            p.MoveTo(b.P(0.02f, -0.14f));
            p.QuadTo(b.P(0.2f, -0.2f), b.P(0.14f, -0.42f));
        });
        using var clawArea = ShapePaths.StrokeOutline(claws, b.L(0.04f));
        c.Toon(clawArea, GoldLight, Palette.GoldDeep, b.Outline * 0.8f);
        using var orb = ShapePaths.Circle(b.X(0), b.Y(-0.3f), b.L(0.13f));
        c.Glow(orb, b.L(0.12f), Palette.Purple.WithAlpha(220), b.L(0.02f));
        // The bright centre is offset up and to the left of the orb's centre at (0, −0.3). After
        // the 45-degree turn that offset points straight up, so the finished icon looks lit from
        // above.
        c.FillRadial(orb, b.P(-0.04f, -0.34f), b.L(0.16f), [new SKColor(0xC8, 0xF6, 0xFF), new SKColor(0x7B, 0x4D, 0xFF), new SKColor(0x2A, 0x10, 0x6A)], [0f, 0.5f, 1f]);
        // FillRadial supplies the colour here in place of Toon, so the ink outline is stroked
        // separately.
        c.Stroke(orb, b.Outline * 1.6f, Palette.Ink);
        // Positions and radii keep the sparkles inside the orb's radius of 0.13; the one reaching
        // farthest ends about 0.10 from its centre.
        foreach (var (x, y, r) in new[] { (-0.05f, -0.32f, 0.035f), (0.05f, -0.26f, 0.022f), (0.04f, -0.37f, 0.018f) })
        {
            using var s = ShapePaths.Sparkle(b.X(x), b.Y(y), b.L(r));
            c.Fill(s, SKColors.White);
        }

        using var ring = ShapePaths.Ellipse(b.X(0), b.Y(-0.3f), b.L(0.2f), b.L(0.05f));
        c.Stroke(ring, b.L(0.015f), Palette.NeonCyan.WithAlpha(220));
    }

    private static void Blaster(SpriteCanvas c, UnitBox b)
    {
        // This routine isn't called through Diagonal, so it saves, turns and restores the canvas
        // itself. The barrel points right, and the negative angle lifts the muzzle.
        c.Raw.Save();
        c.Raw.RotateDegrees(-25, b.CenterX, b.CenterY);
        // Painted first so that the body, whose lower edge is at 0.06, hides the top of the grip
        // at 0.02.
        using var grip = ShapePaths.Polygon(b.P(-0.26f, 0.02f), b.P(-0.08f, 0.02f), b.P(-0.14f, 0.36f), b.P(-0.32f, 0.34f));
        using var gripRounded = ShapePaths.Rounded(grip, b.L(0.04f));
        c.Toon(gripRounded, new SKColor(0x5A, 0x4A, 0x9A), new SKColor(0x2A, 0x20, 0x5A), b.Outline);
        using var body = ShapePaths.RoundRect(b.R(-0.34f, -0.18f, 0.2f, 0.06f), b.L(0.08f));
        c.Toon(body, Palette.PinkTop, Palette.NeonPink, b.Outline);
        using var barrel = ShapePaths.RoundRect(b.R(0.14f, -0.13f, 0.42f, 0.01f), b.L(0.05f));
        c.Toon(barrel, Steel, SteelDark, b.Outline);
        foreach (var x in new[] { 0.22f, 0.3f })
        {
            using var ring = ShapePaths.RoundRect(b.R(x, -0.15f, x + 0.04f, 0.03f), b.L(0.02f));
            c.Fill(ring, Palette.NeonCyan);
        }

        using var muzzle = ShapePaths.Circle(b.X(0.44f), b.Y(-0.06f), b.L(0.05f));
        c.Glow(muzzle, b.L(0.08f), Palette.NeonCyan.WithAlpha(230));
        c.Fill(muzzle, SKColors.White);
        using var window = ShapePaths.RoundRect(b.R(-0.22f, -0.12f, 0.04f, -0.04f), b.L(0.04f));
        c.FillVertical(window, Palette.NeonCyan, Palette.BlueBottom);
        c.Raw.Restore();
    }

    private static void PulseRifle(SpriteCanvas c, UnitBox b)
    {
        c.Raw.Save();
        c.Raw.RotateDegrees(-30, b.CenterX, b.CenterY);
        // The stock and the grip both reach under the body, which is painted after them: the stock
        // ends at −0.26 while the body starts at −0.3.
        using var stock = ShapePaths.Polygon(b.P(-0.5f, -0.06f), b.P(-0.26f, -0.1f), b.P(-0.26f, 0.08f), b.P(-0.48f, 0.14f));
        using var stockRounded = ShapePaths.Rounded(stock, b.L(0.04f));
        c.Toon(stockRounded, new SKColor(0x5A, 0x4A, 0x9A), new SKColor(0x2A, 0x20, 0x5A), b.Outline);
        using var grip = ShapePaths.Polygon(b.P(-0.16f, 0.04f), b.P(-0.04f, 0.04f), b.P(-0.08f, 0.26f), b.P(-0.2f, 0.24f));
        using var gripRounded = ShapePaths.Rounded(grip, b.L(0.03f));
        c.Toon(gripRounded, new SKColor(0x5A, 0x4A, 0x9A), new SKColor(0x2A, 0x20, 0x5A), b.Outline);
        using var body = ShapePaths.RoundRect(b.R(-0.3f, -0.14f, 0.2f, 0.07f), b.L(0.06f));
        c.Toon(body, Palette.PurpleTop, Palette.PurpleBottom, b.Outline);
        using var barrel = ShapePaths.RoundRect(b.R(0.16f, -0.09f, 0.5f, 0.02f), b.L(0.04f));
        c.Toon(barrel, Steel, SteelDark, b.Outline);
        using var scope = ShapePaths.RoundRect(b.R(-0.16f, -0.24f, 0.06f, -0.15f), b.L(0.04f));
        c.Toon(scope, new SKColor(0x5A, 0x4A, 0x9A), new SKColor(0x2A, 0x20, 0x5A), b.Outline * 0.8f);
        using var cell = ShapePaths.RoundRect(b.R(-0.22f, -0.08f, 0.1f, 0f), b.L(0.04f));
        c.Glow(cell, b.L(0.05f), Palette.NeonPink.WithAlpha(220));
        // The gradient's end points match the cell's left and right edges, so white falls in the
        // middle at x = −0.06. Widening the cell means moving them too.
        c.FillLinear(cell, b.P(-0.22f, 0), b.P(0.1f, 0), [Palette.NeonPink, SKColors.White, Palette.NeonPink]);
        c.Raw.Restore();
    }

    private static void Chakram(SpriteCanvas c, UnitBox b)
    {
        using var blades = ShapePaths.Star(b.CenterX, b.CenterY, b.L(0.46f), b.L(0.34f), 8, 0f, 0.05f);
        using var hole = ShapePaths.Circle(b.CenterX, b.CenterY, b.L(0.2f));
        // Cutting the hole out of the star leaves the centre transparent instead of painting over
        // it, and the glow and shading then follow the ring.
        using var ring = ShapePaths.Difference(blades, hole);
        c.Glow(ring, b.L(0.06f), Palette.NeonCyan.WithAlpha(150));
        c.Toon(ring, Steel, SteelDark, b.Outline);
        // The gold band starts at the hole's radius of 0.2 and ends at 0.28, inside the notches
        // between the blades at 0.34, so steel stays visible all round.
        using var inner = ShapePaths.Ring(b.CenterX, b.CenterY, b.L(0.28f), b.L(0.2f));
        c.Toon(inner, GoldLight, Palette.GoldDeep, b.Outline * 0.8f, shadow: false);
        using var grip = ShapePaths.RoundRect(b.R(-0.18f, -0.03f, 0.18f, 0.03f), b.L(0.03f));
        c.Toon(grip, Palette.RedTop, Palette.RedLip, b.Outline * 0.7f, gloss: false, shadow: false);
    }
}
