using Assets.MainScripts;
using Assets.RewardAssets.Script;
using Velvora.Engine.Core;

namespace Velvora.Tests.Lobby;

/// <summary>A call whose kept object is missing would have dropped a reward or a save without a word: it fails and says where.</summary>
public class RequiredKeptObjectsTests
{
    public static TheoryData<string, Action<GameObject>> Calls => new()
    {
        { "EarnButton needs GameManager", go => go.AddComponent<EarnButton>().GiveReward() },
        { "GuiProfile needs GameData", go => go.AddComponent<GuiProfile>().Close() },
        { "AvatarProfile needs GameData", go => _ = go.AddComponent<AvatarProfile>().IsInUse },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_missing_kept_object_fails_naming_the_object_that_needed_it(string needs, Action<GameObject> use)
    {
        using var host = TestHosts.Bare(); // no screen has placed the kept objects
        var go = new GameObject("Panel", new GameObject("Menu"));

        var e = Assert.Throws<InvalidOperationException>(() => use(go));

        Assert.Contains("Menu/Panel: " + needs + ", which is not placed", e.Message);
    }
}
