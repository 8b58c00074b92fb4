/*
 * Builds a song's road without playing it and writes what appears as JSON lines. Run reads the
 * chart, loads it into the shared BlockLogic instance, then calls CreateABlock until currentMain
 * is null. After each call it writes only what that call added: rows first, then the finish, then
 * pickups and obstacles. Lines therefore follow creation order, not z order. BlockLogic and
 * SceneConst keep the state set here after Run returns.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Beatlane.Gameplay;

/// <summary>
/// The road the game would lay for a song, from the timeline's own placement and the game's random source, as
/// JSON lines: one per row (x of the centre block, z at clock 0), one per pickup or obstacle, one for the finish.
/// </summary>
public static class RoadDump
{
    /// <summary>
    /// Returns 0 once the road is written, or 1 after a single error line when the song cannot be
    /// read; BlockLogic's song ids are set only after that check.
    /// </summary>
    public static int Run(int songId, TextWriter output)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using var json = new Utf8JsonWriter(buffer);
        if (!BlockLogic.TryReadSong(songId, out var row, out var chart, out var problem))
        {
            Write(output, buffer, json, w => w.WriteString("error", "song " + songId.ToString(CultureInfo.InvariantCulture) + " cannot be prepared: " + problem));
            return 1;
        }

        var logic = BlockLogic.Instance;
        // No run screen is opened here to set the judge line, so it is set directly, before the
        // chart is prepared.
        SceneConst.PanDingXianZ = SceneConst.RunJudgeZ;
        logic.ToPalyMp3Id = songId;
        logic.lastSongId = songId;
        logic.PrepareChart(row!, chart!);
        // The player's star count picks the finish: 1 star gives finishTrans, 2 give stageTrans,
        // so the same song can dump differently per profile.
        logic.IsStage = UserDataCtrl.Instance.StarCount > 1;
        while (logic.currentMain is not null)
        {
            // Counts taken before the call mark where the new entries start: 12 blocks before and
            // 15 after means indices 12 to 14 are examined.
            var blocks = logic.Blocks.Count;
            var bombs = logic.Bombs.Count;
            var finished = logic.FinishPlaced;
            logic.CreateABlock();
            for (var i = blocks; i < logic.Blocks.Count; i++)
            {
                var b = logic.Blocks[i];
                // A row can hold several blocks; taking only seat 0 keeps it to one line.
                if (b.seatIndex == 0)
                {
                    Write(output, buffer, json, w => WriteRow(w, b));
                }
            }

            if (!finished && logic.FinishPlaced)
            {
                var target = logic.IsStage ? logic.stageTrans : logic.finishTrans;
                Write(output, buffer, json, w =>
                {
                    w.WriteString("kind", "finish");
                    w.WriteBoolean("stage", logic.IsStage);
                    w.WriteNumber("x", Round(target?.position.X ?? 0f));
                    w.WriteNumber("z", Round(logic.FinishDepthAtClockZero));
                });
            }

            for (var i = bombs; i < logic.Bombs.Count; i++)
            {
                var bomb = logic.Bombs[i];
                Write(output, buffer, json, w =>
                {
                    var p = bomb._Pos;
                    w.WriteString("kind", bomb.GetType().Name);
                    w.WriteNumber("x", Round(p.X));
                    w.WriteNumber("y", Round(p.Y));
                    w.WriteNumber("z", Round(bomb.roadZ0));
                    w.WriteNumber("star", bomb.StarIndex);
                });
            }
        }

        return 0;
    }

    private static void WriteRow(Utf8JsonWriter w, BlockBase b)
    {
        w.WriteString("kind", "row");
        w.WriteNumber("index", b.Index);
        w.WriteNumber("startMs", Round(b.StartTime * 1000d));
        w.WriteNumber("x", Round(b.StartPos));
        w.WriteNumber("z", Round(b.roadZ0));
        w.WriteNumber("length", Round(b.length));
        w.WriteNumber("color", b.BlockColorIndex);
        w.WriteBoolean("jump", b.IsJump);
        w.WriteNumber("gap", Round(b.DisTime));
        w.WriteBoolean("end", b.IsEnd);
    }

    /// <summary>
    /// Four decimals drop float-to-double noise: 0.1f widens to 0.10000000149 and is written as
    /// 0.1.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 4);

    private static void Write(TextWriter output, ArrayBufferWriter<byte> buffer, Utf8JsonWriter json, Action<Utf8JsonWriter> body)
    {
        // Buffer and writer are reused for each line, so both are reset first. The writer holds
        // output back until Flush, which must come before WrittenSpan is read.
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        body(json);
        json.WriteEndObject();
        json.Flush();
        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
