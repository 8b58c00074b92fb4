using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Animates each particle through frames of its texture: the cells of a grid (<see cref="Grid"/>, read left to right,
/// top to bottom) or the sprites of an atlas (<see cref="FromRects"/>). A particle starts at a frame picked from
/// <see cref="startFrame"/> and runs through the frames <see cref="cycles"/> times over its life, or at
/// <see cref="framesPerSecond"/> when that is set; 0 cycles and no rate keeps the start frame (a random sprite).
/// With <see cref="randomRow"/> each particle keeps to one random row of the grid.
/// </summary>
public sealed class ParticleTextureSheet
{
    private static readonly Vector4 Whole = new(0f, 0f, 1f, 1f);
    private readonly Vector4[] frames;

    private ParticleTextureSheet(Vector4[] frames, int columns, int rows)
    {
        this.frames = frames;
        this.columns = columns;
        this.rows = rows;
    }

    public int columns { get; }

    public int rows { get; }

    public int frameCount => frames.Length;

    public ValueRange startFrame { get; set; } = ValueRange.Constant(0f);

    /// <summary>Runs through the frames this many times over a particle's life.</summary>
    public float cycles { get; set; } = 1f;

    /// <summary>When above 0, frames advance at this rate instead of over the life.</summary>
    public float framesPerSecond { get; set; }

    /// <summary>Each particle plays the columns of one random row only.</summary>
    public bool randomRow { get; set; }

    /// <summary>The first <paramref name="count"/> cells (all when 0) of a grid of <paramref name="columns"/> × <paramref name="rows"/>.</summary>
    public static ParticleTextureSheet Grid(int columns, int rows, int count = 0)
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        var n = count <= 0 ? columns * rows : Math.Min(count, columns * rows);
        var frames = new Vector4[n];
        for (var i = 0; i < n; i++)
        {
            var cx = i % columns;
            var cy = i / columns;
            frames[i] = new Vector4(cx / (float)columns, cy / (float)rows, (cx + 1) / (float)columns, (cy + 1) / (float)rows);
        }

        return new ParticleTextureSheet(frames, columns, rows);
    }

    /// <summary>Frames given as texture rectangles (left, top, right, bottom, 0..1), one row.</summary>
    public static ParticleTextureSheet FromRects(IReadOnlyList<Vector4> rects) =>
        new(rects.Count == 0 ? [Whole] : [.. rects], Math.Max(1, rects.Count), 1);

    public ParticleTextureSheet Clone() => (ParticleTextureSheet)MemberwiseClone();

    /// <summary>The texture rectangle of a particle <paramref name="age"/> seconds into a life of <paramref name="lifetime"/>.</summary>
    internal Vector4 Frame(float startIndex, int row, float age, float lifetime)
    {
        var span = randomRow ? columns : frames.Length;
        var first = randomRow ? row * columns : 0;
        float advance;
        if (framesPerSecond > 0f)
        {
            advance = age * framesPerSecond;
        }
        else
        {
            var life = lifetime > 0f ? Math.Clamp(age / lifetime, 0f, 0.99999f) : 0f;
            advance = life * cycles * span;
        }

        var index = (int)MathF.Floor(startIndex + advance) % span;
        if (index < 0)
        {
            index += span;
        }

        var at = first + index;
        return at < frames.Length ? frames[at] : frames[^1];
    }
}
