/*
 * Builds the tournament widgets of a Hold'em table under the given root and hands them to a
 * TournamentTable component, which Build adds to that root and links with the game controller in
 * both directions. Build then runs one helper per group: info box, blinds banner, finish panel.
 * Each helper stores its labels on the component and hides its own group root last. The labels
 * whose content changes start empty and are not filled here.
 */
using Assets.Games.Poker.Game;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;

namespace Velvora.Screens.Holdem;

/// <summary>
/// The table's tournament parts, hidden until a tournament is played: the box of the level, the next
/// level and the hands to go (top right, clear of the seats), the blinds-up banner over the board, and
/// the finish panel with the standings.
/// </summary>
internal static class TournamentBuilder
{
    /// <summary>
    /// Sizes the four standings arrays and the row loop in BuildFinish. Eight rows at a step of 54
    /// from y 240 end at 668, above the buttons at 710; a ninth would end at 722 and run into them.
    /// </summary>
    public const int StandingRows = 8;

    /// <summary>
    /// Links component and controller before the parts are built, then adds two clips to the
    /// controller's list. With no audio controller the whole clips expression is skipped and the
    /// build goes on.
    /// </summary>
    public static void Build(GameObject root, GamePokerController game)
    {
        var t = root.AddComponent<TournamentTable>();
        t.Game = game;
        game.Tournament = t;
        // the blinds going up and a paid finish have sounds of their own
        game.audioController?.clips.AddRange([Velvora.Audio.SoundNames.LevelUp, Velvora.Audio.SoundNames.WinPlayer]);
        BuildInfo(root, t);
        BuildBanner(root, t);
        BuildFinish(root, t);
    }

    private static void BuildInfo(GameObject root, TournamentTable t)
    {
        const float w = 360;
        var info = Kit.Node(root, "TournamentInfo", Runtime.CanvasWidth - 24 - w, PokerGameScreen.TopBarHeight + 28, w, 212);
        Kit.Card(info, Palette.Well.WithAlpha((byte)150), 18, Palette.Gold.WithAlpha(0.5f));
        t.LevelText = Kit.Text(info, "Level", 18, 8, w - 36, 36, "", TextRole.Heading, align: TextAlign.Left, shadow: false, size: 28);
        t.BlindsText = Kit.Text(info, "Blinds", 18, 46, w - 36, 30, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 24);
        t.NextText = Kit.Text(info, "Next", 18, 80, w - 36, 28, "", TextRole.Caption, align: TextAlign.Left, shadow: false, size: 22);
        t.ToGoText = Kit.Text(info, "ToGo", 18, 108, w - 36, 28, "", TextRole.Caption, Palette.Gold, align: TextAlign.Left, shadow: false, size: 22);
        Kit.Block(Kit.Node(info, "Line", 18, 146, w - 36, 2), Palette.GoldEdge);
        t.SeatsText = Kit.Text(info, "Seats", 18, 160, w - 36, 34, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 24);
        t.InfoGo = info;
        info.SetActive(false);
    }

    private static void BuildBanner(GameObject root, TournamentTable t)
    {
        const float w = 760, h = 150;
        var banner = Kit.Centered(root, "LevelBanner", 0, 0, w, h);
        // The banner must sit on the table's centre, which need not be the root's. The anchor left
        // by Centered is replaced first, so that the position set next is not taken as an offset
        // from the middle.
        banner.Anchor = System.Numerics.Vector2.Zero;
        banner.Position = PokerGameScreen.TableCentre;
        Kit.Card(banner, Palette.Burgundy.WithAlpha((byte)238), 30, Palette.Gold, 4);
        t.BannerTitle = Kit.Text(banner, "Title", 0, 16, w, 64, "", TextRole.Title, size: 54);
        t.BannerText = Kit.Text(banner, "Text", 0, 86, w, 46, "", TextRole.Body, Palette.Cream, shadow: false, size: 34);
        t.BannerGo = banner;
        banner.SetActive(false);
    }

    private static void BuildFinish(GameObject root, TournamentTable t)
    {
        const float w = 1040, h = 830;
        var overlay = Kit.Modal(root, "FinishScreen", w, h, Layers.TablePanels, out var card, cardName: "Panel", dy: 20);
        t.FinishTitle = Kit.Text(card, "Title", 0, 30, w, 84, "", TextRole.Body, Palette.Gold, size: 64);
        t.FinishText = Kit.Text(card, "Result", 40, 120, w - 80, 56, "", TextRole.Heading, size: 38);
        t.FinishNote = Kit.Text(card, "Note", 40, 180, w - 80, 40, "", TextRole.Caption, size: 26);

        const float rowW = 860, rowH = 50, top = 240;
        // The four arrays run in step: index i is the same row in each, and its node is named
        // Place with i + 1.
        t.StandingRows = new GameObject[StandingRows];
        t.StandingMarks = new GameObject[StandingRows];
        t.StandingPlaces = new Label[StandingRows];
        t.StandingNames = new Label[StandingRows];
        t.StandingPrizes = new Label[StandingRows];
        for (int i = 0; i < StandingRows; i++)
        {
            var row = Kit.Node(card, "Place" + (i + 1), (w - rowW) / 2f, top + i * (rowH + 4), rowW, rowH);
            Kit.Card(row, i % 2 == 0 ? Palette.Row : Palette.CardInner, 14);
            // The highlight spans the whole row and is made after the row's card but before its
            // texts, so its tint is drawn over the card and under the words.
            var mark = Kit.Node(row, "You", 0, 0, rowW, rowH);
            Kit.Card(mark, Palette.Gold.WithAlpha((byte)40), 14, Palette.Gold, 3);
            mark.SetActive(false);
            t.StandingMarks[i] = mark;
            t.StandingPlaces[i] = Kit.Text(row, "Place", 24, 0, 110, rowH, "", TextRole.Heading, Palette.Gold, align: TextAlign.Left, shadow: false, size: 28);
            t.StandingNames[i] = Kit.Text(row, "Name", 150, 0, 460, rowH, "", TextRole.Body, align: TextAlign.Left, shadow: false, size: 28);
            t.StandingPrizes[i] = Kit.Text(row, "Prize", rowW - 24 - 240, 0, 240, rowH, "", TextRole.Amount, align: TextAlign.Right, shadow: false, size: 28);
            t.StandingRows[i] = row;
        }

        t.PlayAgainButton = Kit.Button(card, "PlayAgainButton", 110, h - 120, 400, 90, "PLAY AGAIN", ButtonRole.Confirm, 30);
        // The caption is found by the child name Text inside the button; without such a child the
        // build would fail here with a null reference.
        t.PlayAgainText = t.PlayAgainButton.GameObject.Find("Text")!.GetComponent<Label>();
        // This button is wired at once and not kept, while PLAY AGAIN gets no listener here and is
        // stored on the component.
        Kit.Button(card, "LobbyButton", w - 110 - 400, h - 120, 400, 90, "LOBBY", ButtonRole.Secondary, 32)
            .onClick.AddListener(t.ToLobby);
        Kit.OverlayOf(overlay).IgnoresBack = true; // the tournament is over: play again or leave, with the controls
        t.FinishGo = overlay;
        overlay.SetActive(false);
    }
}
