/*
 * Walks the song list by key presses and checks where the focus lands, what is scrolled into view
 * and which song is loaded. WalkTo presses a key until a predicate accepts the focused widget, and
 * SongOf links a widget to the song whose list item contains it. One test plays a song the profile
 * owns; the other goes to the last, unowned song and back.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The song list walked with the keyboard: the focus goes down the list, scrolling it, and Enter is a tap.</summary>
public sealed class SongListKeysTests
{
    [Fact]
    public void Down_arrows_reach_an_owned_song_Enter_plays_it_and_Space_starts_the_run()
    {
        using var game = new SongListGame();
        var song = game.View.items.Last(i => SongListGame.Profile.HasSong(i.SongID)).SongID;
        game.List.OpenFrom();
        game.Host.StepSeconds(1);

        // The predicate accepts either target, so getting CloseBtn back proves that the focus
        // passes the close button before it reaches the song.
        Assert.Equal("CloseBtn", WalkTo(game, Key.Down, f => f.name == "CloseBtn" || SongOf(game, f) == song));
        WalkTo(game, Key.Down, f => SongOf(game, f) == song);
        Assert.Equal("Play", FocusNavigation.Focused?.name);
        Press(game, Key.Enter);
        game.RunUntil(() => SongListGame.State == GameState.RunWait && BlockLogic.Instance.ToPalyMp3Id == song, 30);
        game.Host.StepFrames(BlockLogic.Instance.EventCount + 3);

        Press(game, Key.Space);
        Assert.Equal(GameState.BlockRun, SongListGame.State);
        Assert.Equal(song, BlockLogic.Instance.ToPalyMp3Id);
    }

    [Fact]
    public void The_list_scrolls_to_the_focused_item_and_Enter_taps_it_there_as_a_finger_would()
    {
        using var game = new SongListGame();
        var last = game.View.items[^1];
        // The rest of the test needs a last song that is not owned and whose row has isGet 2, as
        // its button must be Play_video.
        Assert.False(SongListGame.Profile.HasSong(last.SongID));
        Assert.Equal(2, SongListGame.Row(last.SongID).isGet);
        game.List.OpenFrom();
        game.Host.StepSeconds(1);
        // Two levels above an item's rectangle is the area against which visibility is measured.
        var view = (RectTransform)game.View.items[0].rectTrans.parent!.parent!;

        WalkTo(game, Key.Down, f => SongOf(game, f) == last.SongID);
        Assert.Equal("Play_video", FocusNavigation.Focused?.name);
        Assert.True(InView(view, FocusNavigation.Focused!));

        // Up walks back to the top of the list, which scrolls back with it, and down again.
        WalkTo(game, Key.Up, f => SongOf(game, f) == game.View.items[0].SongID);
        Assert.True(InView(view, FocusNavigation.Focused!));
        // With the top in view the last button must be outside, which shows that the list really
        // scrolled and did not just fit whole.
        Assert.False(InView(view, last.rectTrans.Find("Play_video")!.gameObject));
        WalkTo(game, Key.Down, f => SongOf(game, f) == last.SongID);

        // The ad button of the last song, tapped by Enter, unlocks the song and plays it.
        Press(game, Key.Enter);
        game.RunUntil(() => SongListGame.Profile.HasSong(last.SongID) && BlockLogic.Instance.ToPalyMp3Id == last.SongID, 30);
    }

    private static bool InView(RectTransform view, GameObject widget)
    {
        // The widget counts as in view when its centre is inside, even if an edge is cut off.
        var rt = (RectTransform)widget.transform;
        var centre = rt.TransformPoint(new System.Numerics.Vector3(rt.rect.center, 0f));
        return view.ContainsWorldPoint(new System.Numerics.Vector2(centre.X, centre.Y));
    }

    /// <summary>
    /// A widget outside the items, such as CloseBtn, gives 0.
    /// </summary>
    private static int SongOf(SongListGame game, GameObject widget) =>
        game.View.items.Find(i => widget.transform.IsChildOf(i.rectTrans))?.SongID ?? 0;

    private static string WalkTo(SongListGame game, Key key, Func<GameObject, bool> found)
    {
        // The key is pressed before the first check, so a widget that already has the focus is
        // left and must be reached again. After 80 presses the walk gives up with an exception
        // naming the current focus.
        for (var i = 0; i < 80; i++)
        {
            Press(game, key);
            if (FocusNavigation.Focused is { } f && found(f))
            {
                return f.name;
            }
        }

        throw new InvalidOperationException("The focus never got there; it is on " + FocusNavigation.Focused?.name);
    }

    private static void Press(SongListGame game, Key key)
    {
        game.Host.Backend.Manual.KeysDown.Add(key);
        game.Host.StepFrames(1);
        game.Host.Backend.Manual.KeysUp.Add(key);
        game.Host.StepFrames(1);
    }
}
