/*
 * Starts the lobby on damaged files and checks that the bad file is kept aside, that play goes on
 * with fresh data, and that the player is told once. Each test writes the bad file into a
 * temporary directory before building the LobbyGame, because it is read at startup. The notice
 * uses the menu's information popup, so the tests look at that popup at the start, after a return
 * to the lobby and, for the profile, after a restart.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;

namespace Velvora.Tests.Lobby;

public class UnreadableProfileTests
{
    [Fact]
    public void A_damaged_profile_is_kept_beside_the_new_one_and_the_lobby_says_so_once()
    {
        var dir = TestHosts.TempDir();
        // Held in a variable so that the copy can be compared byte for byte at the end.
        var garbage = "not a profile at all"u8.ToArray();
        File.WriteAllBytes(dir + SaveDataContainer.SavePath, garbage);

        using (var game = new LobbyGame(dir))
        {
            game.Host.ExpectError("Cannot read the profile file");
            game.Host.RunFrames(2);
            Assert.True(game.Menu.PanelPopupInfo!.IsShown);
            // the popup wraps the words; each piece must be on screen
            foreach (var part in new[] { "Your saved progress could not", "be read. A copy of it was kept,", "and a new profile was started." })
                Assert.True(game.Host.IsTextVisible(part), part + " is not drawn: " + game.Host.Renderer.AllText.Replace("\n", " | "));
            Assert.Equal(ProfileRules.DefaultGold, game.Data.Gold);
            game.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
            // A value unlike the default gold, so the later reads prove that the new profile was
            // saved and not created afresh once more.
            game.Data.Gold = 1234;
            game.ReturnToLobby();
            Assert.False(game.Menu.PanelPopupInfo!.IsShown); // once per damaged file, not per lobby visit
            game.Host.Quit();
        }

        var copy = Assert.Single(Directory.GetFiles(dir, "Velvora_v_0_1.dat.unreadable-*"));
        // The suffix is a UTC time with dashes in place of colons, which Windows does not accept
        // in file names.
        Assert.Matches(@"\.unreadable-\d{4}-\d\d-\d\dT\d\d-\d\d-\d\dZ$", copy);
        Assert.Equal(garbage, File.ReadAllBytes(copy));
        // Reads the profile back through the container alone, with no lobby involved, to show that
        // the file at the normal path is valid again.
        Assert.Equal(1234, new SaveDataContainer(dir, new Profile.RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow).ReadFile().Gold);

        using var again = new LobbyGame(dir);
        // The damaged file was moved out of the way in the first run, so this start finds a
        // readable profile and has nothing to report.
        Assert.False(again.Menu.PanelPopupInfo!.IsShown);
        Assert.Equal(1234, again.Data.Gold);
    }

    [Fact]
    public void Damaged_settings_are_kept_aside_and_the_lobby_says_so_once()
    {
        var dir = TestHosts.TempDir();
        // This is well-formed JSON, but 1e12 is beyond an int's limit of 2,147,483,647; one such
        // value is enough for the file to be set aside.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"CheckDailyRewardDays\":{\"t\":\"i\",\"v\":1e12}}");
        using var game = new LobbyGame(dir);
        game.Host.RunFrames(2);
        Assert.Single(Directory.GetFiles(dir, "settings.json.unreadable-*"));
        Assert.True(game.Menu.PanelPopupInfo!.IsShown);
        Assert.True(game.Host.IsTextVisible("Your saved settings could not"), game.Host.Renderer.AllText.Replace("\n", " | "));
        game.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
        game.ReturnToLobby();
        // Returning to the lobby must not raise the notice again, as the settings were already
        // replaced at startup.
        Assert.False(game.Menu.PanelPopupInfo!.IsShown);
    }

    [Fact]
    public void On_a_new_day_the_notice_shows_over_the_daily_reward_and_takes_the_first_click()
    {
        var dir = TestHosts.TempDir();
        File.WriteAllBytes(dir + SaveDataContainer.SavePath, "not a profile at all"u8.ToArray());

        using var game = new LobbyGame(dir, dailyReward: true);
        game.Host.ExpectError("Cannot read the profile file");
        game.Host.RunFrames(2);
        Assert.True(game.Menu.PanelPopupInfo!.IsShown);
        // Both panels are active together, so the notice has to lie on top to receive the next
        // click.
        Assert.True(game.Host.Find("Menu/" + Velvora.Screens.DailyRewardPanel.Name)!.ActiveInHierarchy, "a new profile's first day has its reward to collect");

        game.Host.Click("Menu/PanelPopupInfo/Card/CloseButton");
        Assert.False(game.Menu.PanelPopupInfo.IsShown);
        // The click closed the notice alone; the daily reward beneath must still be open for the
        // player to collect.
        Assert.True(game.Host.Find("Menu/" + Velvora.Screens.DailyRewardPanel.Name)!.ActiveInHierarchy);
    }
}
