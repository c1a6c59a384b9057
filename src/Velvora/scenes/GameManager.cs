/*
 * Moves the game from one screen to another. The Load methods for games send their analytics event
 * and then call SceneLoad, which maps the scene type to a screen name, starts cr_LoadLevel as a
 * sequence and picks the music. The sequence spreads the load over several frames behind the
 * overlay, and SceneLoad does not wait for it to finish.
 */
using Velvora.Engine.Core;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Assets.MainScripts;

/// <summary>The kept scene manager: switches screens behind the loading overlay and sets the music.</summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public string _sceneMenu = "Menu";
    public string _scenePokerGame = "PokerGame";
    public string _sceneVideoPokerGame = "VideoPokerGame";
    public string _sceneBlackJackGame = "BlackJackGame";
    public string _sceneSlotGame = "SlotGame";
    public readonly Notification SceneLoadAction = new();
    public GameObject? LoadScreen;
    public Slider? Progress;

    /// <summary>
    /// The index matters only for slots, where 2 gives "SlotGame2"; the other scenes ignore it.
    /// </summary>
    public void SceneLoad(SceneType sceneType, int index)
    {
        string? screen = sceneType switch
        {
            SceneType.Menu => _sceneMenu,
            SceneType.Poker => _scenePokerGame,
            SceneType.VideoPoker => _sceneVideoPokerGame,
            SceneType.BlackJack => _sceneBlackJackGame,
            SceneType.Slots => _sceneSlotGame + index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => null,
        };
        // An unmapped scene type leaves both the screen and the music as they are.
        if (screen is null) return;
        StartSequence(cr_LoadLevel(screen));
        var sounder = Sounder.Instance;
        switch (sceneType)
        {
            case SceneType.Menu: sounder?.SetMenuAudio(); break;
            case SceneType.Poker:
            case SceneType.VideoPoker: sounder?.SetPokerAudio(); break;
            default: sounder?.SetBlackJackAudio(); break;
        }
    }

    public void LoadPokerGame()
    {
        GameAnalytics.SendStartPokerGameEvent();
        SceneLoad(SceneType.Poker, 0);
    }

    public void LoadVideoPokerGame()
    {
        GameAnalytics.SendStartVideoPokerGameEvent();
        SceneLoad(SceneType.VideoPoker, 0);
    }

    public void LoadBlackJackGame()
    {
        GameAnalytics.SendStartBlackJackGameEvent();
        SceneLoad(SceneType.BlackJack, 0);
    }

    public void LoadSlotsGame(int id)
    {
        // Analytics count machines from 1 but screen names from 0: id 0 sends 1 and loads
        // "SlotGame0".
        GameAnalytics.SendStartSlotEvent(id + 1);
        SceneLoad(SceneType.Slots, id);
    }

    public void LoadMenu() => SceneLoad(SceneType.Menu, 0);

    public IEnumerator<Wait> cr_LoadLevel(string levelName)
    {
        LoadScreen?.SetActive(true);
        // Lets the frame with the overlay finish before loading begins.
        yield return Wait.EndOfFrame;
        var load = Runtime.Screens.LoadInBackground(levelName);
        // Yielding on each pass hands control back to the engine between progress checks. The bar
        // is not updated after IsDone turns true, so its last value may be short of full.
        while (!load.IsDone)
        {
            if (Progress is not null) Progress.Value = load.Progress;
            yield return Wait.NextFrame;
        }
        LoadScreen?.SetActive(false);
    }
}
