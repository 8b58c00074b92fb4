namespace Beatlane;

/// <summary>One owned song of the profile: best stars, best score and its difficulty mark.</summary>
public sealed class UserSongData
{
    public int songID;

    /// <summary>Best stars, 0..3; never lowered.</summary>
    public int Stars;

    public int topScore;

    /// <summary>0: no three-star run yet; 1: three stars; 2: three stars in the timeline's Difficulty mode.</summary>
    public int difficultyModle;
}
