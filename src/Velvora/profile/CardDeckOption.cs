using Torv.Utils;
using Velvora.Art;
using Velvora.Engine.Core;

namespace Assets.MainScripts;

/// <summary>The player's deck style (classic, or four colours), and the card pictures that go with it.</summary>
public static class CardDeckOption
{
    public static bool IsFourColour
    {
        get => Runtime.CurrentOrNull?.Settings.GetInt(SettingsKeys.FourColourDeck, 0) == 1;
        set
        {
            var settings = Runtime.Current.Settings;
            settings.SetInt(SettingsKeys.FourColourDeck, value ? 1 : 0);
            settings.Save();
        }
    }

    /// <summary>A face by folder (1..4) and value (1 is the ace).</summary>
    public static string Face(int folder, int value) => ArtPaths.CardFace(folder, value, IsFourColour);

    /// <summary>A Hold'em face by its suit-major index.</summary>
    public static string HoldemFace(int index) => ArtPaths.HoldemCard(index, IsFourColour);

    public static string Back => ArtPaths.CardBackOf(IsFourColour);
}
