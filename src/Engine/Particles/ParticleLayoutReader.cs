/*
 * Copies a JSON layout node onto an existing ParticleSystem. Read walks the keys and mostly passes
 * the system's current value as the fallback, so an absent key usually changes nothing. Range,
 * Choice, Curve and Gradient turn single JSON values into engine types, while ReadVelocity,
 * ReadSheet and ReadTrails build whole sub-objects from them. Many unusable values are reported to
 * LayoutProblems with a "where" text naming the place, and reading goes on. Order matters for the
 * texture: the sheet's sprites may set it, and a "texture" key is applied afterwards.
 */
using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Reads a "ParticleSystem" layout component. Keys: "duration", "looping", "playOnAwake", "delay"; "lifetime",
/// "speed", "size", "sizeY" (a height of its own), "rotation", "spin" (degrees per second) — each a number or
/// [min, max]; "color" and "color2" (a second colour turns on a random blend of the two); "gravity"; "drag";
/// "space" ("local" or "world"); "maxParticles"; "rate"; "bursts": [ { "time", "count", "cycles", "interval" } ];
/// "shape": { "type": "cone" | "sphere" | "hemisphere" | "circle" | "box" | "point", "angle", "radius", "box": [x, y, z],
/// "thickness" }; "colorOverLifetime": [[t, "#RRGGBBAA"], ...]; "sizeOverLifetime": a curve;
/// "velocityOverLifetime": { "x", "y", "z" (curves, units per second), "space", "speed" (a curve on the own velocity) };
/// "textureSheet": { "tiles": [columns, rows], "frames", or "sprites": ["Atlas/Name:sprite", ...]; "startFrame",
/// "cycles", "fps", "randomRow" }; "trails": { "ratio", "lifetime" (share of the particle's), "minVertexDistance",
/// "points", "width" (a curve), "color" (a gradient), "inheritColor" }; "renderMode" ("billboard" | "stretched" |
/// "horizontal" | "vertical"), "lengthScale", "velocityScale"; "blend" ("alpha" | "additive"); "material" and
/// "texture" (resource paths); "seed"; "unscaled". A curve is a number or [[t, value], ...] or
/// { "keys": [[t, value], ...], "interpolation": "linear" | "smooth" | "step" }. An unknown value is reported to
/// <see cref="LayoutProblems"/>; on a checked node (<see cref="LayoutNode.Checked"/>) the objects are described for
/// its unknown-key messages ("ParticleSystem on Fx (shape)").
/// </summary>
public static class ParticleLayoutReader
{
    /// <summary>
    /// Changes the system in place and can be applied on top of earlier settings. Plain values are
    /// merged key by key, while bursts, curves, gradients, velocity, sheet and trails are replaced
    /// as a whole when their key is present.
    /// </summary>
    public static void Read(ParticleSystem ps, LayoutNode node)
    {
        // This prefix is handed down and extended, so a problem deep inside reads like
        // "ParticleSystem on Fx (trails) width". A destroyed system is shown as "?" instead of
        // having its name read.
        var where = "ParticleSystem on " + (ps.IsDestroyed ? "?" : ps.name);
        node.Keys?.Describe(where);
        ps.duration = node.Float("duration", ps.duration);
        ps.looping = node.Bool("looping", ps.looping);
        ps.playOnAwake = node.Bool("playOnAwake", ps.playOnAwake);
        ps.startDelay = Range(node, "delay", ps.startDelay);
        ps.startLifetime = Range(node, "lifetime", ps.startLifetime);
        ps.startSpeed = Range(node, "speed", ps.startSpeed);
        ps.startSize = Range(node, "size", ps.startSize);
        // The presence of the key, not its value, switches on the separate height; without it the
        // flag keeps its current state.
        if (node.Has("sizeY"))
        {
            ps.startSizeY = Range(node, "sizeY", ps.startSizeY);
            ps.startSize3D = true;
        }

        ps.startRotation = Range(node, "rotation", ps.startRotation);
        ps.angularVelocity = Range(node, "spin", ps.angularVelocity);
        ps.startColor = node.Color("color", ps.startColor);
        // As with "sizeY", naming the second colour is what turns the random blend on, even if it
        // equals the first.
        if (node.Has("color2"))
        {
            ps.startColorB = node.Color("color2", ps.startColorB);
            ps.randomStartColor = true;
        }

        ps.gravity = node.Float("gravity", ps.gravity);
        ps.drag = node.Float("drag", ps.drag);
        ps.simulationSpace = Choice(node, "space", ps.simulationSpace, where);
        ps.maxParticles = node.Int("maxParticles", ps.maxParticles);
        ps.rateOverTime = node.Float("rate", ps.rateOverTime);
        ps.randomSeed = node.Int("seed", ps.randomSeed);
        ps.useUnscaledTime = node.Bool("unscaled", ps.useUnscaledTime);
        ps.renderMode = Choice(node, "renderMode", ps.renderMode, where);
        ps.blend = Choice(node, "blend", ps.blend, where);
        ps.lengthScale = node.Float("lengthScale", ps.lengthScale);
        ps.velocityScale = node.Float("velocityScale", ps.velocityScale);
        if (node.Has("bursts"))
        {
            // The listed bursts replace the present ones instead of joining them, so an empty
            // array removes them all.
            ps.bursts.Clear();
            foreach (var b in node.Array("bursts"))
            {
                b.Keys?.Describe(where + " (a burst)");
                // A burst without "cycles" fires once per cycle of the system.
                ps.bursts.Add(new ParticleBurst(b.Float("time"), b.Int("count"), b.Int("cycles", 1), b.Float("interval")));
            }
        }

        if (node.Child("shape") is { } shape)
        {
            shape.Keys?.Describe(where + " (shape)");
            // The current kind is the fallback, so a layout may change only the radius or the
            // angle of a shape.
            var kind = Choice(shape, "type", ps.shape.kind, where + " (shape)");
            ps.shape = new ParticleShape(kind, shape.Float("angle", ps.shape.angle), shape.Float("radius", ps.shape.radius), shape.Vec3("box", Vector3.One), shape.Float("thickness", ps.shape.thickness));
        }

        if (node.TryGet("colorOverLifetime", out var colors))
        {
            // Gradient returns null for a value that is not an array, and that null is assigned
            // too: an unreadable gradient clears the earlier one.
            ps.colorOverLifetime = Gradient(colors, where + " (colorOverLifetime)");
        }

        // Member is used for curves because the value may be a number, an array or an object, and
        // the object form needs a node for its own keys.
        if (node.Member("sizeOverLifetime") is { } sizes)
        {
            ps.sizeOverLifetime = Curve(sizes, where + " (sizeOverLifetime)");
        }

        if (node.Child("velocityOverLifetime") is { } velocity)
        {
            ps.velocityOverLifetime = ReadVelocity(velocity, where + " (velocityOverLifetime)");
        }

        // Handled before "texture", because ReadSheet compares its sprites with the texture the
        // system has at that moment and may set it.
        if (node.Child("textureSheet") is { } sheet)
        {
            ps.textureSheet = ReadSheet(ps, sheet, where + " (textureSheet)");
        }

        if (node.Child("trails") is { } trails)
        {
            ps.trails = ReadTrails(trails, where + " (trails)");
        }

        var mat = node.String("material");
        if (mat is not null)
        {
            // A path that cannot be loaded leaves the material null as well as being reported; the
            // previous material is not kept.
            ps.material = Resources.Load<Material>(mat);
            if (ps.material is null)
            {
                LayoutProblems.Report("material not found: \"" + mat + "\" in " + where);
            }
        }

        var texturePath = node.String("texture");
        if (texturePath is not null)
        {
            // Replaces a texture set by the sheet's sprites. The sheet's rectangles are fractions
            // of the texture size and are not recomputed here.
            ps.texture = Resources.Load<Texture2D>(texturePath);
            if (ps.texture is null)
            {
                LayoutProblems.Report("texture not found: \"" + texturePath + "\" in " + where);
            }
        }
    }

    /// <summary>A number (a constant), [[t, value], ...] or { "keys": ..., "interpolation": ... }; null when unreadable.</summary>
    private static FloatCurve? Curve(LayoutNode node, string where)
    {
        var interpolation = CurveInterpolation.Linear;
        var value = node.Element;
        // For the number and array forms the value itself is the curve; only the object form
        // points this at its "keys" member.
        var keys = value;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // A bare number is a complete curve: "sizeOverLifetime": 0.5 gives 0.5 as a constant,
            // with no keys to read.
            return FloatCurve.Constant(value.GetSingle());
        }

        if (value.ValueKind == JsonValueKind.Object)
        {
            node.Keys?.Describe(where);
            interpolation = Choice(node, "interpolation", interpolation, where);
            if (!node.TryGet("keys", out keys))
            {
                LayoutProblems.Report("a curve without \"keys\" in " + where);
                return null;
            }
        }

        if (keys.ValueKind != JsonValueKind.Array)
        {
            LayoutProblems.Report("not a curve in " + where);
            return null;
        }

        var list = new List<CurveKey>();
        foreach (var k in keys.EnumerateArray())
        {
            // A bad key costs only itself: [[0, 1], ["x", 2], [1, 0]] reports the middle entry and
            // keeps two keys. Elements after the second are ignored. The length is tested first
            // because indexing past the end of a JSON array throws.
            if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() < 2 || k[0].ValueKind != JsonValueKind.Number || k[1].ValueKind != JsonValueKind.Number)
            {
                LayoutProblems.Report("a curve key is not [time, value] in " + where);
                continue;
            }

            list.Add(new CurveKey(k[0].GetSingle(), k[1].GetSingle()));
        }

        // The keys are passed on in the order of the file, and the list is empty if none of them
        // was usable.
        return new FloatCurve(list, interpolation);
    }

    /// <summary>[[t, "#RRGGBBAA"], ...]; null when unreadable.</summary>
    private static ColorGradient? Gradient(JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            LayoutProblems.Report("not a gradient in " + where);
            return null;
        }

        var keys = new List<GradientKey>();
        foreach (var k in value.EnumerateArray())
        {
            // The checks run from left to right, so the indexing and GetString are reached only
            // once the kinds are known to fit, and c is used only after a successful parse.
            if (k.ValueKind == JsonValueKind.Array && k.GetArrayLength() >= 2 && k[0].ValueKind == JsonValueKind.Number
                && k[1].ValueKind == JsonValueKind.String && Color.TryParseHtml(k[1].GetString(), out var c))
            {
                keys.Add(new GradientKey(k[0].GetSingle(), c));
            }
            else
            {
                LayoutProblems.Report("a gradient key is not [time, \"#colour\"] in " + where);
            }
        }

        // The keys may be listed in any order, since ColorGradient sorts them by time. With no
        // usable key it evaluates to white.
        return new ColorGradient(keys);
    }

    /// <summary>
    /// Starts from a new object, so axes left out do not carry over from the system's earlier
    /// velocity settings, and the space falls back to Local.
    /// </summary>
    private static VelocityOverLifetime ReadVelocity(LayoutNode node, string where)
    {
        node.Keys?.Describe(where);
        var v = new VelocityOverLifetime { space = Choice(node, "space", ParticleSpace.Local, where) };
        if (node.Member("x") is { } x)
        {
            v.x = Curve(x, where + " x");
        }

        if (node.Member("y") is { } y)
        {
            v.y = Curve(y, where + " y");
        }

        if (node.Member("z") is { } z)
        {
            v.z = Curve(z, where + " z");
        }

        if (node.Member("speed") is { } speed)
        {
            v.speedModifier = Curve(speed, where + " speed");
        }

        return v;
    }

    /// <summary>
    /// Builds the sheet from named sprites or from a grid. It may also set the system's texture,
    /// which is why it takes the system and not only the node.
    /// </summary>
    private static ParticleTextureSheet ReadSheet(ParticleSystem ps, LayoutNode node, string where)
    {
        node.Keys?.Describe(where);
        ParticleTextureSheet sheet;
        var tiles = node.Vec2("tiles", Vector2.One);
        var frames = node.Int("frames");
        // GetString throws on a number or an object, so an entry that is not a string becomes null
        // here.
        var sprites = node.Array("sprites").Select(s => s.Element.ValueKind == JsonValueKind.String ? s.Element.GetString() : null).ToList();
        // Listed sprites win over "tiles" and "frames". The count is of entries listed, not of
        // sprites found, so a list whose sprites are all rejected does not fall back to the grid.
        if (sprites.Count > 0)
        {
            var rects = new List<Vector4>();
            foreach (var reference in sprites)
            {
                var sprite = LayoutValue.Sprite(reference);
                if (sprite is null)
                {
                    LayoutProblems.Report("sprite not found: \"" + reference + "\" in " + where);
                    continue;
                }

                // A sheet is drawn from a single texture. If the system has none yet, the first
                // sprite found decides it; a sprite on a different one is reported and left out,
                // which moves later frames down by one.
                if (ps.texture is not null && ps.texture != sprite.texture)
                {
                    LayoutProblems.Report("sprite \"" + reference + "\" is on another texture than the sheet's first in " + where);
                    continue;
                }

                ps.texture = sprite.texture;
                var w = (float)sprite.texture.width;
                var h = (float)sprite.texture.height;
                var r = sprite.rect;
                // Pixels become fractions in the order left, top, right, bottom. On a 512 × 256
                // texture, a sprite at (128, 64) of 64 × 32 gives (0.25, 0.25, 0.375, 0.375).
                rects.Add(new Vector4(r.x / w, r.y / h, (r.x + r.width) / w, (r.y + r.height) / h));
            }

            sheet = ParticleTextureSheet.FromRects(rects);
        }
        else
        {
            // The casts cut off fractions, so 4.9 columns count as 4.
            sheet = ParticleTextureSheet.Grid((int)tiles.X, (int)tiles.Y, frames);
        }

        // From here both kinds of sheet are treated alike, with the defaults taken from the sheet
        // just built and not from the system's previous one.
        sheet.startFrame = Range(node, "startFrame", sheet.startFrame);
        sheet.cycles = node.Float("cycles", sheet.cycles);
        sheet.framesPerSecond = node.Float("fps", sheet.framesPerSecond);
        sheet.randomRow = node.Bool("randomRow", sheet.randomRow);
        return sheet;
    }

    private static ParticleTrails ReadTrails(LayoutNode node, string where)
    {
        node.Keys?.Describe(where);
        // The fallbacks below are the defaults of a new ParticleTrails, so trail settings from an
        // earlier read are dropped.
        var t = new ParticleTrails();
        t.ratio = node.Float("ratio", t.ratio);
        t.lifetime = node.Float("lifetime", t.lifetime);
        t.minVertexDistance = node.Float("minVertexDistance", t.minVertexDistance);
        t.maxPoints = node.Int("points", t.maxPoints);
        t.inheritParticleColor = node.Bool("inheritColor", t.inheritParticleColor);
        if (node.Member("width") is { } width)
        {
            t.widthOverTrail = Curve(width, where + " width");
        }

        if (node.TryGet("color", out var color))
        {
            t.colorOverTrail = Gradient(color, where + " color");
        }

        return t;
    }

    /// <summary>
    /// Returns the fallback silently when the key gives no text, and with a report when the text is
    /// not a value of the enum.
    /// </summary>
    private static T Choice<T>(LayoutNode node, string key, T fallback, string where)
        where T : struct, Enum
    {
        var text = node.String(key);
        if (text is null)
        {
            return fallback;
        }

        // Enum.TryParse also accepts digits, so "1" would pass as the ParticleBlend value Alpha;
        // the integer test refuses that. Case does not matter: "ADDITIVE" gives Additive.
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value) && !int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            return value;
        }

        LayoutProblems.Report("unknown value \"" + text + "\" of \"" + key + "\" in " + where);
        return fallback;
    }

    /// <summary>
    /// Reads a number as a constant, so "lifetime": 2 gives the constant 2, and [1, 3] as the range
    /// from 1 to 3.
    /// </summary>
    private static ValueRange Range(LayoutNode node, string key, ValueRange fallback)
    {
        if (!node.TryGet(key, out var v))
        {
            return fallback;
        }

        // Elements after the second are ignored. A shorter array such as [1], or another kind of
        // value, gives the fallback without a report.
        return v.ValueKind switch
        {
            JsonValueKind.Number => ValueRange.Constant(v.GetSingle()),
            JsonValueKind.Array when v.GetArrayLength() >= 2 => new ValueRange(v[0].GetSingle(), v[1].GetSingle()),
            _ => fallback,
        };
    }
}
