namespace Beatlane;

/// <summary>The speed and spacing settings of one song, keyed by song id. Fields are the table's columns, in order.</summary>
public sealed class Difficulty
{
    public int id;

    public float bpm;

    public float newBpm;

    public float scale;

    public float emptyScale;

    public float blockMin;

    public float blockMax;

    public float limitMin;

    public float limitMax;

    public float firstTime;

    public float secondTime;

    public float firstScale;

    public float secondScale;
}
