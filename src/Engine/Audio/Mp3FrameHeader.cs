namespace Beatlane.Engine;

/// <summary>The four-byte header in front of every MPEG audio frame.</summary>
public readonly record struct Mp3FrameHeader(int Version, int Layer, int BitRateKbps, int SampleRate, bool Padded, bool Mono, bool HasCrc)
{
    // Version codes as stored: 0 = MPEG 2.5, 2 = MPEG 2, 3 = MPEG 1 (1 is reserved).
    private static readonly int[][] BitRates =
    [
        [0, 32, 64, 96, 128, 160, 192, 224, 256, 288, 320, 352, 384, 416, 448], // MPEG 1, layer I
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 384], // MPEG 1, layer II
        [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320], // MPEG 1, layer III
        [0, 32, 48, 56, 64, 80, 96, 112, 128, 144, 160, 176, 192, 224, 256], // MPEG 2/2.5, layer I
        [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160], // MPEG 2/2.5, layers II and III
    ];

    private static readonly int[] BaseRates = [44100, 48000, 32000];

    public bool IsMpeg1 => Version == 3;

    /// <summary>Audio samples per channel that one frame decodes to.</summary>
    public int SamplesPerFrame => Layer switch
    {
        1 => 384,
        2 => 1152,
        _ => IsMpeg1 ? 1152 : 576,
    };

    /// <summary>Bytes from this header to the next one.</summary>
    public int FrameLength
    {
        get
        {
            var pad = Padded ? 1 : 0;
            return Layer switch
            {
                1 => ((12 * BitRateKbps * 1000 / SampleRate) + pad) * 4,
                3 when !IsMpeg1 => (72 * BitRateKbps * 1000 / SampleRate) + pad,
                _ => (144 * BitRateKbps * 1000 / SampleRate) + pad,
            };
        }
    }

    /// <summary>Where a layer III frame's main data would start: header, optional checksum, side information.</summary>
    public int SideInfoEnd => 4 + (HasCrc ? 2 : 0) + (IsMpeg1 ? (Mono ? 17 : 32) : (Mono ? 9 : 17));

    /// <summary>Reads a header at the start of <paramref name="b"/>; false for anything that is not a usable frame header.</summary>
    public static bool TryParse(ReadOnlySpan<byte> b, out Mp3FrameHeader header)
    {
        header = default;
        if (b.Length < 4 || b[0] != 0xFF || (b[1] & 0xE0) != 0xE0)
        {
            return false;
        }

        var version = (b[1] >> 3) & 3;
        var layerBits = (b[1] >> 1) & 3;
        var bitRateIndex = b[2] >> 4;
        var rateIndex = (b[2] >> 2) & 3;
        if (version == 1 || layerBits == 0 || bitRateIndex is 0 or 15 || rateIndex == 3)
        {
            // Reserved codes, and free-format streams (no fixed frame length).
            return false;
        }

        var layer = 4 - layerBits;
        var table = version == 3 ? layer - 1 : (layer == 1 ? 3 : 4);
        var rate = BaseRates[rateIndex] >> (version switch { 3 => 0, 2 => 1, _ => 2 });
        header = new Mp3FrameHeader(
            version,
            layer,
            BitRates[table][bitRateIndex],
            rate,
            Padded: ((b[2] >> 1) & 1) == 1,
            Mono: (b[3] >> 6) == 3,
            HasCrc: (b[1] & 1) == 0);
        return true;
    }
}
