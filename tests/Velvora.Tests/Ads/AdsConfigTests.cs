/*
 * Checks how adverts and advert settings are read from JSON: a broken entry is left out and a
 * broken field keeps its default, with a log line, while good ones are read. The tests give Parse
 * inline text and use Load for the shipped content. Those that inspect a log make their own, so
 * they see no other test's lines. The last test holds the rule for a well-formed key.
 */
using Assets.MainScripts;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;

namespace Velvora.Tests.Ads;

public class AdsConfigTests
{
    [Fact]
    public void House_adverts_come_from_content_and_a_broken_one_is_left_out_with_a_line_each()
    {
        var log = new Velvora.Tests.Profile.RecordingLog();
        Assert.Equal(4, HouseAdsContent.Load(log).Count);
        // The same log is used below, so the count of 6 holds only if the shipped adverts add no
        // warning here.
        Assert.Empty(log.Warnings);

        const string good = """{"headline": "H", "tagline": "", "felt": "#102030", "faces": ["A♠"], "caption": "C"}""";
        // After the good advert come six broken entries: no headline, a colour without #, a colour
        // with the digit G, a face that is not a card, no faces list, and a bare number. That
        // leaves one advert and six warnings.
        var ads = HouseAdsContent.Parse("[" + good + """
            , {"tagline": "", "felt": "#102030", "faces": [], "caption": ""}
            , {"headline": "H", "tagline": "", "felt": "102030", "faces": [], "caption": ""}
            , {"headline": "H", "tagline": "", "felt": "#10203G", "faces": [], "caption": ""}
            , {"headline": "H", "tagline": "", "felt": "#102030", "faces": ["ACE OF SPADES"], "caption": ""}
            , {"headline": "H", "tagline": "", "felt": "#102030", "caption": ""}
            , 7]
            """, log);
        var only = Assert.Single(ads);
        Assert.Equal(("H", Velvora.Engine.Rendering.Color.FromHex(0x102030), "A♠"), (only.Headline, only.Felt, only.Faces[0]));
        // Counted before the next Parse, which gets the same log.
        Assert.Equal(6, log.Warnings.Count);
        Assert.Empty(HouseAdsContent.Parse("{}", log)); // not a list: none, and the network keeps its plain advert
    }

    [Fact]
    public void The_shipped_settings_carry_a_well_formed_key_that_their_text_never_shows()
    {
        var log = new GameLog(console: false);
        var config = AdsConfig.Load(new MemorySettingsStore(), log);
        Assert.True(HouseAdNetwork.IsWellFormedSdkKey(config.SdkKey));
        Assert.True(config.UseAdNetwork);
        Assert.DoesNotContain(config.SdkKey, config.ToString());
        Assert.DoesNotContain(config.SdkKey, HouseAdNetwork.MaskKey(config.SdkKey));
        // An empty log shows that no shipped field was refused and replaced by its default.
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// The position "3" has its own row because Enum.TryParse accepts numeric text, so a plain enum
    /// parse would let it through.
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
        // Takes the defaults from an empty object instead of writing them out, so the test still
        // holds when a default changes.
        var defaults = AdsConfig.Parse("{}", log);
        Assert.True(log.Contains(logged));
        Assert.Equal(
            (defaults.UseAdNetwork, defaults.RewardedUnitId, defaults.SdkKey, defaults.BannerPosition),
            (config.UseAdNetwork, config.RewardedUnitId, config.SdkKey, config.BannerPosition));
    }

    [Fact]
    public void Good_fields_are_read()
    {
        // "topLeft" must match TopLeft, so the case of the position's first letter does not
        // matter.
        var config = AdsConfig.Parse("{\"isNeedBanner\": true, \"bannerPosition\": \"topLeft\", \"interstitialUnitId\": \"i-1\", \"useAdNetwork\": false}", new GameLog(console: false));
        Assert.Equal((true, BannerPosition.TopLeft, "i-1", false), (config.IsNeedBanner, config.BannerPosition, config.InterstitialUnitId, config.UseAdNetwork));
    }

    /// <summary>
    /// The key is length − 1 times 'A' and then last, so only the final character varies. 85 and 87
    /// miss the length by one, and 'é' is a letter that char.IsLetter would accept but the key rule
    /// does not.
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
