/*
 * Pins down how the advert settings are read and what counts as a well-formed SDK key. The parsing
 * tests feed JSON text straight to AdsConfig.Parse and look at the resulting fields, and at the
 * log where input is bad. The key tests go through HouseAdNetwork, once with the shipped key and
 * once with built ones.
 */
using Assets.MainScripts;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;

namespace Velvora.Tests.Ads;

public class AdsConfigTests
{
    [Fact]
    public void The_shipped_settings_carry_a_well_formed_key_that_their_text_never_shows()
    {
        // A log of its own lets the last assertion prove that loading the shipped settings reports
        // nothing.
        var log = new GameLog(console: false);
        var config = AdsConfig.Load(new MemorySettingsStore(), log);
        Assert.True(HouseAdNetwork.IsWellFormedSdkKey(config.SdkKey));
        Assert.True(config.UseAdNetwork);
        Assert.DoesNotContain(config.SdkKey, config.ToString());
        Assert.DoesNotContain(config.SdkKey, HouseAdNetwork.MaskKey(config.SdkKey));
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// Rows cover text that does not parse, a root of the wrong kind, and single fields of a wrong
    /// type or value. The quoted "3" matters because Enum.TryParse would accept a numeral as an
    /// enum value.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1, 2]", "not an object")]
    [InlineData("{\"useAdNetwork\": \"yes\"}", "\"useAdNetwork\" must be true or false")]
    [InlineData("{\"rewardedUnitId\": \"\"}", "\"rewardedUnitId\" must be a non-empty text")]
    [InlineData("{\"sdkKey\": 42}", "\"sdkKey\" must be a non-empty text")]
    [InlineData("{\"bannerPosition\": \"Sideways\"}", "\"bannerPosition\" is not a banner position")]
    [InlineData("{\"bannerPosition\": \"3\"}", "\"bannerPosition\" is not a banner position")]
    public void A_bad_file_or_field_keeps_the_default_with_a_log_line(string json, string logged)
    {
        var log = new GameLog(console: false);
        var config = AdsConfig.Parse(json, log);
        // Defaults come from parsing an empty object, so the test keeps holding when a shipped
        // value changes.
        var defaults = AdsConfig.Parse("{}", log);
        Assert.True(log.Contains(logged));
        Assert.Equal(
            (defaults.UseAdNetwork, defaults.RewardedUnitId, defaults.SdkKey, defaults.BannerPosition),
            (config.UseAdNetwork, config.RewardedUnitId, config.SdkKey, config.BannerPosition));
    }

    [Fact]
    public void Good_fields_are_read()
    {
        // The lower-case "topLeft" shows that position names match regardless of case, and false
        // differs from the shipped useAdNetwork, so it must have come from the text.
        var config = AdsConfig.Parse("{\"isNeedBanner\": true, \"bannerPosition\": \"topLeft\", \"interstitialUnitId\": \"i-1\", \"useAdNetwork\": false}", new GameLog(console: false));
        Assert.Equal((true, BannerPosition.TopLeft, "i-1", false), (config.IsNeedBanner, config.BannerPosition, config.InterstitialUnitId, config.UseAdNetwork));
    }

    /// <summary>
    /// The last character is part of the length: 86 means 85 times 'A' plus that character. 'é' is
    /// a letter to char.IsLetter, so its row holds the rule to ASCII.
    /// </summary>
    [Theory]
    [InlineData(86, '-', true)]
    [InlineData(85, 'a', false)]
    [InlineData(87, 'a', false)]
    [InlineData(86, '+', false)]
    [InlineData(86, 'é', false)]
    public void Only_86_letters_digits_hyphens_or_underscores_make_a_key(int length, char last, bool wellFormed) =>
        Assert.Equal(wellFormed, HouseAdNetwork.IsWellFormedSdkKey(new string('A', length - 1) + last));
}
