/*
 * Drives the settings by simulated key presses and follows them through the focused widget, the
 * open screens and the game state. WalkTo repeats a navigation key until the named widget has the
 * focus, and Press plays one key stroke and lets the screens settle. The single test goes two
 * screens deep and then back out, so its steps depend on their order.
 */
using Beatlane.Gameplay;
using Beatlane.Tests.Screens.Menus.Settings;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The settings and the sensitivity pop-up used with the keyboard alone, from the pre-run menu.</summary>
public sealed class SettingsKeysTests
{
    [Fact]
    public void Tab_and_Enter_open_the_sensitivity_the_arrows_set_it_D_steers_to_try_it_and_Escape_goes_back_screen_by_screen()
    {
        using var game = new SettingsGame();
        WalkTo(game, Key.Tab, "SettingBtn");
        Press(game, Key.Enter);
        Assert.Contains(UIView.SettingView, UIManager.Instance.OpenScreens());

        WalkTo(game, Key.Down, "SetBtn");
        Press(game, Key.Enter);
        Assert.Equal(GameState.SensitivitySet, SettingsGame.State);

        var slider = SensitivitySetViewCtrl.Instance.Screen!.slider!;
        WalkTo(game, Key.Tab, slider.gameObject.name);
        // Three steps to the right must end at 20, which the profile has to hold as moveSpeed
        // after Escape.
        for (var i = 0; i < 3; i++)
        {
            Press(game, Key.Right);
        }

        Assert.Equal(20f, slider.value);
        var x = PlayerLogic.Instance.BulletPos.X;
        // The key stays down for 0.2 s, unlike in Press, so that the weapon has time to travel.
        game.Host.Backend.Manual.KeysDown.Add(Key.D);
        game.Host.StepSeconds(0.2);
        game.Host.Backend.Manual.KeysUp.Add(Key.D);
        game.Host.StepFrames(2);
        Assert.True(PlayerLogic.Instance.BulletPos.X > x + 1f, "D steers the weapon to try the sensitivity");

        Press(game, Key.Escape);
        Assert.Equal(GameState.RunWait, SettingsGame.State);
        Assert.Equal(20f, SettingsGame.Profile.moveSpeed);
        Assert.Contains(UIView.SettingView, UIManager.Instance.OpenScreens());
        Assert.DoesNotContain(UIView.QuitView, UIManager.Instance.OpenScreens());

        // The gamepad's B button takes the second step back; the quit dialog must stay shut both
        // times.
        Press(game, Key.PadB);
        Assert.DoesNotContain(UIView.SettingView, UIManager.Instance.OpenScreens());
        Assert.DoesNotContain(UIView.QuitView, UIManager.Instance.OpenScreens());
    }

    private static void WalkTo(SettingsGame game, Key key, string name)
    {
        // The focus is checked before the key is pressed, so a widget that already has it costs no
        // press. The limit of 40 turns an unreachable widget into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 40 && FocusNavigation.Focused?.name != name; i++)
        {
            Press(game, key);
        }

        Assert.Equal(name, FocusNavigation.Focused?.name);
    }

    private static void Press(SettingsGame game, Key key)
    {
        game.Host.Backend.Manual.KeysDown.Add(key);
        game.Host.StepFrames(1);
        game.Host.Backend.Manual.KeysUp.Add(key);
        game.Host.StepSeconds(0.4);
    }
}
