using Assets.Games.Poker.Game;
using Velvora.Engine.Core;

namespace Velvora.Tests.Holdem;

/// <summary>A table component its builder forgot to wire fails at once and says where, instead of finding some other table.</summary>
public class WiringTests
{
    public static TheoryData<string, Action<GameObject>> Unwired => new()
    {
        { "DeckPoker.Game", go => go.AddComponent<DeckPoker>().ClearDeck() },
        { "RaisePanel.Game", go => go.AddComponent<RaisePanel>().OnPlusButtonClick() },
        { "ShopMenu.Game", go => go.AddComponent<ShopMenu>().UpdateInfo() },
        { "PlayerPoker.Controller", go => go.AddComponent<PlayerPoker>().Check() },
        { "ControlPanel.Players", go => go.AddComponent<ControlPanel>().OfferTurn(new GameObject("Seat").AddComponent<PlayerPoker>()) },
        { "BotPoker.Player", go => go.AddComponent<BotPoker>().MakeStep() },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void An_unwired_component_throws_with_its_path(string member, Action<GameObject> use)
    {
        using var host = TestHosts.Bare();
        host.ExpectError("is not wired"); // a lifecycle hook that meets the missing wiring logs it too
        // a table of the real screen stands by: the unwired part must not borrow it
        var other = new GameObject("OtherTable").AddComponent<GamePokerController>();
        var go = new GameObject("Board", new GameObject("PokerGame"));

        var e = Assert.Throws<InvalidOperationException>(() => use(go));

        Assert.Contains("PokerGame/Board", e.Message);
        Assert.Contains(member, e.Message);
        Assert.NotNull(other);
    }
}
