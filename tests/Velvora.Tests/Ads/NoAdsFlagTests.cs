/*
 * Checks that the profile's IsDisableAds flag reaches the advert manager of an installed game: an
 * interstitial request then shows nothing and calls nobody, while a rewarded one still pays.
 */
using Assets.MainScripts;

namespace Velvora.Tests.Ads;

public class NoAdsFlagTests
{
    [Fact]
    public void A_profile_that_bought_no_adverts_gets_no_interstitial_but_keeps_rewarded_ones()
    {
        using var host = TestHosts.Bare(VelvoraGame.Install, dev: true);
        host.RunFrames(3);
        // Set after the frames that create the profile and the manager, so the flag must be read
        // at the time of the request.
        GameData.Instance!.IsDisableAds = true;
        bool interstitialDone = false, paid = false;
        TorvAdsManager.Instance!.ShowInterstitial(() => interstitialDone = true);
        host.RunFrames(3);
        Assert.False(host.IsTextVisible(TorvAdsManager.InterstitialFakeText));
        Assert.False(interstitialDone);
        TorvAdsManager.Instance.ShowRewarded(() => paid = true);
        host.RunFrames(3);
        Assert.True(paid); // development builds pay rewarded adverts at once
    }
}
