/*
 * Picks the card deck by clicking through the lobby's settings and checks it through the static
 * CardDeckOption, then starts a second host on the same data directory to show that the choice was
 * stored.
 */
using Assets.MainScripts;

namespace Velvora.Tests.Lobby;

public class DeckOptionTests
{
    [Fact]
    public void The_settings_switch_the_deck_from_the_profile_link_and_the_choice_survives_a_restart()
    {
        var dir = TestHosts.TempDir();
        using (var host = TestHosts.Bare(VelvoraGame.Install, dataDir: dir))
        {
            host.RunFrames(3);
            // Pins the starting deck, so the Cards4/ prefix further down can only come from the
            // click.
            Assert.Equal("Cards/1/c1", CardDeckOption.Face(1, 1));
            host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
            host.Click("SettingsLinkButton");
            host.Click("Settings/SettingsPanel/Card/DeckButton");
            Assert.True(host.IsTextVisible("Deck: 4 colours"));
            Assert.StartsWith("Cards4/", CardDeckOption.Face(1, 1));
            host.Quit();
        }
        using (var host = TestHosts.Bare(VelvoraGame.Install, dataDir: dir))
        {
            host.RunFrames(3);
            Assert.True(CardDeckOption.IsFourColour);
            // Index 51 is the last card of a 52-card deck counted from 0.
            Assert.NotNull(host.Runtime.Sprites.Get(CardDeckOption.HoldemFace(51)));
            Assert.NotNull(host.Runtime.Sprites.Get(CardDeckOption.Back));
        }
    }
}
