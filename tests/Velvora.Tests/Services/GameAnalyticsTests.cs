/*
 * Triggers analytics events through the game and reads them back from analytics.jsonl in the
 * host's data directory, checking names and parameters. The last test uses the JSON lines client
 * directly, with a path it cannot write to.
 */
using System.Text.Json;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;

namespace Velvora.Tests.Services;

public class GameAnalyticsTests
{
    /// <summary>
    /// Every line is a JSON document of its own. A missing file gives an empty list, so a test
    /// fails on its missing event and not on opening the file.
    /// </summary>
    private static List<JsonElement> Events(HeadlessHost host)
    {
        var path = Path.Combine(host.Runtime.App.DataDirectory, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList() : [];
    }

    /// <summary>
    /// Development mode changes only the version text, by a test_ prefix; the event name is the
    /// same in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "{0}")]
    [InlineData(true, "test_{0}")]
    public void The_second_slot_sends_its_own_event_name_with_the_version(bool dev, string format)
    {
        using var host = TestHosts.Bare(VelvoraGame.Install, dev: dev);
        host.RunFrames(2);
        GameAnalytics.SendStartSlotEvent(2);
        var e = Events(host).Single(x => x.GetProperty("name").GetString() == "PLAYER_SLOT_2");
        Assert.Equal(string.Format(format, AppVersion.Current), e.GetProperty("parameters").GetProperty("APP_VERSION").GetString());
        Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void Closing_the_reward_popup_of_level_index_four_reports_level_number_five()
    {
        using var host = TestHosts.Bare(VelvoraGame.Install, dev: true);
        host.RunFrames(2);
        var d = GameData.Instance!;
        d.CurrentLvl = 3;
        // One point more than the cost at index 4 lifts the player from index 3 to 4, and the
        // event reports the index plus one.
        GameManager.Instance!.AddExp(d.LevelPlayerData.LevelPlayer[4].Cost + 1);
        host.RunFrames(3);
        host.Click("GuiGamesTop/PanelRewardPopup/Card/CloseButton");
        var e = Events(host).Single(x => x.GetProperty("name").GetString() == "LEVELUP_INTERSTITIAL");
        Assert.Equal(5, e.GetProperty("parameters").GetProperty("LEVEL_NUMBER").GetInt32());
    }

    [Fact]
    public void A_write_that_fails_changes_nothing()
    {
        var dir = TestHosts.TempDir();
        Directory.CreateDirectory(Path.Combine(dir, "analytics.jsonl")); // a folder where the file should be
        var client = new JsonLinesAnalytics(dir, () => DateTime.UtcNow);
        // The folder makes the write fail, so this call also has to return without throwing for
        // the test to pass.
        client.Send("GAME_SPIN", new Dictionary<string, object> { ["APP_VERSION"] = "1.4" });
        Assert.True(Directory.Exists(client.FilePath));
    }
}
