/*
 * Tests the helper that the other tests rely on: clicking by scene path, refusing what cannot be
 * clicked, and the private data folder. The constructor adds one button to the booted scene, and
 * its listener counts the presses.
 */
using System.Numerics;

namespace Beatlane.Tests.shell;

public sealed class GameTestHostTests : IDisposable
{
    private const string ButtonPath = "MainScript/UICamera/Canvas/TripleUIRoot/TestButton";
    private readonly GameTestHost game = new();
    private int clicks;

    public GameTestHostTests()
    {
        // Field initialisers run before this constructor, so the game has booted and TripleUIRoot
        // exists.
        var go = new GameObject("TestButton", rectTransform: true);
        go.transform.SetParent(CommonComs.TripleUIRoot, false);
        go.EnsureRectTransform().sizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Image>();
        go.AddComponent<Button>().onClick.AddListener(() => clicks++);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Click_and_tap_press_a_button_found_by_its_scene_path()
    {
        game.Click(ButtonPath);
        game.Tap(ButtonPath);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_on_a_hidden_canvas_or_a_missing_path_cannot_be_clicked()
    {
        // Only the canvas root changes layer, so the lookup has to consider the button's ancestors
        // as well.
        CommonComs.CanvasRoot.gameObject.layer = Layers.HideUI;
        Assert.Throws<InvalidOperationException>(() => game.Click(ButtonPath));
        Assert.Throws<InvalidOperationException>(() => game.Click("MainScript/UICamera/Canvas/Nothing"));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_data_folder_is_private_to_the_test_and_removed_afterwards()
    {
        Assert.Equal(game.DataDir, Application.PersistentDataPath);
        Assert.True(Directory.Exists(game.DataDir));
        var other = new GameTestHost(boot: false);
        // The path is read before Dispose, which must delete the folder.
        var folder = other.DataDir;
        other.Dispose();
        Assert.False(Directory.Exists(folder));
    }
}
