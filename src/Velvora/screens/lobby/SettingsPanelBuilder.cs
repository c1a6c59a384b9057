/*
 * Builds the settings screen in code and hands its widgets to a SettingsPanel component. Place
 * makes a full-canvas holder, attaches the component and stops there if the holder is already
 * being destroyed; otherwise Build fills the card from top to bottom. A running y is passed to
 * small row helpers, which return the widgets so that Build can store them in the component's
 * fields. Build also makes a second modal listing the controls, then hides both, so nothing shows
 * until other code activates a panel.
 */
using Assets.MainScripts;
using Torv.Utils;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using Velvora.Screens.Services;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>Places the kept settings panel: one row per setting, a caption on the left and its controls on the right.</summary>
public static class SettingsPanelBuilder
{
    public const string ObjectName = "Settings";
    /// <summary>
    /// Captions fill 60 to 410 and controls 430 to 1240, which leaves the same margin of 60 at the
    /// right of the 1300 card. Changing W, Controls or ControlsW alone breaks that balance.
    /// </summary>
    private const float W = 1300, H = 940, Left = 60, Controls = 430, ControlsW = 810, RowH = 76;

    public static void Place()
    {
        var holder = FullCanvas(null, ObjectName);
        var panel = holder.AddComponent<SettingsPanel>();
        // The test must follow AddComponent, because attaching the component is what can mark the
        // holder for destruction. Building on regardless would fill an object about to disappear.
        // The widget fields are still unset while the component is being attached, so its creation
        // code can't rely on them.
        if (holder.IsDestroying) return;
        Build(panel, holder);
    }

    private static void Build(SettingsPanel s, GameObject holder)
    {
        var root = Modal(holder, "SettingsPanel", W, H, Layers.Settings, out var card);
        s.Panel = root;
        OverlayOf(root).Back = s.Close; // as the close control: the volumes are saved
        Text(card, "Title", 0, 24, W, 76, "SETTINGS", TextRole.Title);
        s.CloseButton = CloseButton(card);

        // y is the top of the current row and is advanced by hand after each one. It runs 124,
        // 208, 298, 388, 478, 568, 658, then 752 for the note and 808 for the buttons, which end
        // at 872 on a card 940 high. A further row of 90 would overrun, so H has to grow with it.
        float y = 124;
        (s.MusicSlider, s.MusicValueText) = VolumeRow(card, "Music", y);
        y += RowH + 8;
        (s.EffectsSlider, s.EffectsValueText) = VolumeRow(card, "Effects", y);
        y += RowH + 14;

        Caption(card, "SoundCaption", y, "Sound and screen");
        (s.MuteButton, s.MuteText) = Toggle(card, "MuteButton", Controls, y, 395);
        (s.FullscreenButton, s.FullscreenText) = Toggle(card, "FullscreenButton", Controls + 415, y, 395);
        y += RowH + 14;

        Caption(card, "SizeCaption", y, "Window size");
        // The panel's two arrays follow the order of WindowSizes, so index i means the same size
        // in the buttons, the marks and the settings. Object names use the width alone, so they
        // stay distinct only while no two sizes share a width.
        var sizes = GameSettings.WindowSizes;
        s.SizeButtons = new Button[sizes.Length];
        s.SizeMarks = new GameObject[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            var (w, h) = sizes[i];
            (s.SizeButtons[i], s.SizeMarks[i]) = Choice(card, "Size" + w + "Button", i, sizes.Length, y, w + " × " + h);
        }
        y += RowH + 14;

        Caption(card, "DeckCaption", y, "Cards and trainer");
        (s.DeckButton, s.DeckText) = Toggle(card, "DeckButton", Controls, y, 395);
        (s.MistakesButton, s.MistakesText) = Toggle(card, "ShowMistakesButton", Controls + 415, y, 395);
        y += RowH + 14;

        Caption(card, "SpeedCaption", y, "Game speed");
        // Each word serves as both the caption and the middle of the object name, as in
        // SpeedFastButton, so rewording a caption also renames its button. The turn time row below
        // keeps the two apart.
        string[] speeds = ["Normal", "Fast", "Turbo"];
        s.SpeedButtons = new Button[speeds.Length];
        s.SpeedMarks = new GameObject[speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
            (s.SpeedButtons[i], s.SpeedMarks[i]) = Choice(card, "Speed" + speeds[i] + "Button", i, speeds.Length, y, speeds[i]);
        y += RowH + 14;

        Caption(card, "TurnTimeCaption", y, "Hold'em turn time");
        (string Name, string Caption)[] turns = [("TurnTimeGivenButton", "As dealt"), ("TurnTimeDoubleButton", "Doubled"), ("TurnTimeUnlimitedButton", "Unlimited")];
        s.TurnTimeButtons = new Button[turns.Length];
        s.TurnTimeMarks = new GameObject[turns.Length];
        for (int i = 0; i < turns.Length; i++)
            (s.TurnTimeButtons[i], s.TurnTimeMarks[i]) = Choice(card, turns[i].Name, i, turns.Length, y, turns[i].Caption);
        y += RowH + 18;

        Text(card, "PaceNote", Left, y, W - 2 * Left, 40,
            "Game speed changes how long the bots think and the cards fly, never the cards or the results.", TextRole.Caption);
        y += 56;
        // The two buttons sit 20 either side of the card's middle at 650, covering 310 to 630 and
        // 670 to 990.
        s.ControlsButton = Button(card, "ControlsButton", W / 2f - 340, y, 320, 64, "Controls", ButtonRole.Secondary, 28);
        var privacy = Button(card, LinksBuilder.PrivacyButtonName, W / 2f + 20, y, 320, 64, "Privacy policy", ButtonRole.Secondary, 28);
        // The privacy button carries its own component, which receives the button and its pages
        // here; SettingsPanel holds no reference to it.
        var social = privacy.GameObject.AddComponent<TorvSocialButtons>();
        social.privacyButton = privacy;
        social.privacyPages = LobbyServicesBuilder.PrivacyPages();
        // The controls table hangs on the holder and not on this card, so deactivating the
        // settings root does not hide it.
        ControlsPanel(s, holder);
        root.SetActive(false);
    }

    // the controls by mouse, keys and gamepad, over the settings
    private static void ControlsPanel(SettingsPanel s, GameObject holder)
    {
        // The modal's height is top + rows × rowH + 50, so it grows with ControlsTable.Rows: 10
        // rows give 190 + 620 + 50 = 860. Nothing here scrolls or caps it, so a long table can
        // outgrow the canvas.
        const float pw = 1700, rowH = 62, top = 190;
        // x and w are the left edges and widths of the four columns in card coordinates. Each
        // column ends 10 before the next, for example 50 + 580 = 630 against 640, and the last
        // ends at 1660 of 1700.
        float[] x = [50, 640, 920, 1300];
        float[] w = [580, 270, 370, 360];
        var rows = ControlsTable.Rows;
        var root = Modal(holder, "ControlsPanel", pw, top + rows.Length * rowH + 50, Layers.Settings + 1, out var card);
        s.ControlsPanel = root;
        Text(card, "Title", 0, 24, pw, 76, "CONTROLS", TextRole.Title);
        s.ControlsCloseButton = CloseButton(card);
        string[] heads = ["", "MOUSE", "KEYS", "GAMEPAD"];
        // Starts at 1 because the action column has an empty heading.
        for (int c = 1; c < heads.Length; c++)
            Text(card, "Head" + c, x[c], top - 56, w[c], 44, heads[c], TextRole.Caption, align: TextAlign.Left, size: 26);
        for (int i = 0; i < rows.Length; i++)
        {
            var line = Node(card, "Row" + i, 30, top + i * rowH, pw - 60, rowH - 6);
            Card(line, i % 2 == 0 ? Palette.Row : Palette.CardInner, 12);
            string[] cells = [rows[i].Action, rows[i].Mouse, rows[i].Keys, rows[i].Pad];
            // Cells are children of a line that starts at 30, so 30 is taken off the card
            // position, then 12 added as an inset. Taking the same 12 off the width keeps the
            // column's right edge: the second column runs from 652 to 910 on the card.
            for (int c = 0; c < cells.Length; c++)
                Text(line, "Cell" + c, x[c] - 30 + 12, 0, w[c] - 12, rowH - 6, cells[c], c == 0 ? TextRole.Body : TextRole.Caption,
                    c == 0 ? Palette.Cream : Palette.GoldLight, TextAlign.Left, shadow: false, size: 26);
        }
        root.SetActive(false);
    }

    private static void Caption(GameObject card, string name, float y, string text) =>
        Text(card, name, Left, y, Controls - Left - 20, RowH, text, TextRole.Body, align: TextAlign.Left, size: 32);

    /// <summary>
    /// The slider is centred in the row, 36 high with 20 above and below, and ends at 1070; the
    /// value starts at 1090 and ends at 1240. The value label is returned blank for the panel to
    /// fill.
    /// </summary>
    private static (Slider, Label) VolumeRow(GameObject card, string what, float y)
    {
        Caption(card, what + "Caption", y, what + " volume");
        var slider = Slider(card, what + "Slider", Controls, y + RowH / 2f - 18, ControlsW - 170, 36, track: Palette.Well);
        var value = Text(card, what + "ValueText", Controls + ControlsW - 150, y, 150, RowH, "", TextRole.Body, align: TextAlign.Right, size: 34);
        return (slider, value);
    }

    /// <summary>
    /// The caption is only a placeholder; the returned label lets the panel write the current
    /// state. The lookup relies on Button creating a child named "Text" that carries a Label.
    /// </summary>
    private static (Button, Label) Toggle(GameObject card, string name, float x, float y, float w)
    {
        var b = Button(card, name, x, y, w, RowH, "...", ButtonRole.Secondary, 28);
        return (b, b.GameObject.Find("Text")!.GetComponent<Label>()!);
    }

    /// <summary>One of a row's options; its mark (a gold frame) shows while it is the chosen one.</summary>
    private static (Button, GameObject) Choice(GameObject card, string name, int i, int count, float y, string caption)
    {
        const float gap = 20;
        // Shares the control width equally after taking out the gaps. Three options give (810 -
        // 40) / 3, about 256.7 each, starting near 430, 706.7 and 983.3 and ending at 1240. count
        // must be at least 1.
        float w = (ControlsW - gap * (count - 1)) / count;
        var b = Button(card, name, Controls + i * (w + gap), y, w, RowH, caption, ButtonRole.Secondary, 30);
        // The frame reaches 4 beyond the button on each side, hence the offset of -4 and the extra
        // 8 in size.
        var mark = Node(b.GameObject, "Selected", -4, -4, w + 8, RowH + 8);
        Card(mark, Color.Clear, 26, Palette.Gold, 5);
        return (b, mark);
    }
}
