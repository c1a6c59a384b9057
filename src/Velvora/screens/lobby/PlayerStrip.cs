/*
 * Builds the player's row once for two places, with a Layout record supplying the differing sizes,
 * positions and names. Build creates the widgets under the given strip, from avatar to gear, and
 * returns them in a PlayerStrip value that the caller copies into its controller's fields. Texts
 * whose content depends on the player start empty, so the controller has to fill them. GearButton
 * is public and can be used apart from the row.
 */
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>
/// The player's row, in the lobby's strip and in the games' top bar: the avatar button, name, level,
/// rank, experience bar, chips, VIP and achievements. The two places differ only in their layout and
/// in the names their controllers know the widgets by.
/// </summary>
public readonly record struct PlayerStrip(Button Profile, Image Avatar, Label Name, Label Level, Label Rank, Slider Experience,
    Label Money, Button Vip, Button Achievements, Button Settings)
{
    /// <summary>Where each part goes, from the strip's corner, and what it is called.</summary>
    public sealed record Layout(string Suffix, string VipName, float Avatar, float AvatarX, float AvatarY, float AvatarInset, float NameX,
        float NameY, float NameW, float NameSize, float LineY, float LevelSize, string LevelCaption, float LevelCaptionW, float LevelX, float Exp, float ExpH,
        float ChipsX, float ChipsY, float ChipsW, float ChipsH, float MoneySize, float VipX, float AchievementsX, float AchievementsW, float ButtonY, float ButtonH,
        float GearX, float GearSize)
    {
        /// <summary>
        /// The arguments are positional and mostly plain numbers, so check them against the
        /// record's parameter order before editing. VIP spans 1066 to 1286, achievements 1302 to
        /// 1594, and the gear starts at 1606; widening one means moving the next.
        /// </summary>
        public static readonly Layout Lobby = new("Menu", "VipMainButton", 120, 20, 15, 7, 166, 16, 410, 40, 72, 36, "LEVEL", 86, 252, 116, 18,
            600, 22, 450, 106, 56, 1066, 1302, 292, 25, 100, 1606, 100);

        /// <summary>
        /// The avatar starts at 136 because TopBarBuilder's exit button takes up 24 to 114 in the
        /// same bar.
        /// </summary>
        public static readonly Layout TopBar = new("Game", "VipGameButton", 106, 136, 12, 6, 262, 10, 400, 34, 56, 34, "LV", 60, 306, 100, 16,
            720, 18, 450, 94, 52, 1190, 1426, 316, 20, 90, 1780, 90);
    }

    public static PlayerStrip Build(GameObject strip, Layout l)
    {
        // The suffix makes the object name, giving ProfileMenuButton or ProfileGameButton. The VIP
        // button instead takes its whole name from the layout, and the achievements button has one
        // name in both.
        var profile = Button(strip, "Profile" + l.Suffix + "Button", l.AvatarX, l.AvatarY, l.Avatar, l.Avatar, "", null, Palette.Gold);
        // The inset is taken off both sides to leave a rim of the button visible: 120 - 2 * 7 =
        // 106 in the lobby, 106 - 2 * 6 = 94 in the top bar.
        float inner = l.Avatar - 2 * l.AvatarInset;
        var avatar = Picture(Node(profile.GameObject, "AvatarImage", l.AvatarInset, l.AvatarInset, inner, inner), null, Palette.Amethyst,
            inner * 0.21f, preserveAspect: true);

        float lineY = l.LineY;
        var name = Text(strip, "Name" + l.Suffix + "Text", l.NameX, l.NameY, l.NameW, l.NameSize + 10, "", TextRole.Heading, align: TextAlign.Left, size: l.NameSize);
        Text(strip, "LevelCaption", l.NameX, lineY, l.LevelCaptionW, 37, l.LevelCaption, TextRole.Caption, align: TextAlign.Left);
        var level = Text(strip, "CurrentLvl" + l.Suffix + "Text", l.LevelX, lineY - 3, 90, 41, "", TextRole.Body, align: TextAlign.Left, size: l.LevelSize);
        // Rank starts 4 units after the 90-wide level box and runs to the name's right edge. In
        // the lobby that is x 346 and width 166 + 410 - 346 = 230; a larger LevelX shrinks the
        // rank box.
        float rankX = l.LevelX + 94;
        var rank = Text(strip, "CurrentRank" + l.Suffix + "Text", rankX, lineY, l.NameX + l.NameW - rankX, 37, "", TextRole.Body, align: TextAlign.Left, shadow: false);
        var exp = ProgressBar(strip, "Exp" + l.Suffix + "Slider", l.NameX, l.Exp, l.NameW, l.ExpH, track: Palette.Well);

        // LobbyServicesBuilder finds this node by the path MainPanel/PlayerStrip/Chips; under
        // another name the lobby's shop button would be left out without an error.
        var chips = Node(strip, "Chips", l.ChipsX, l.ChipsY, l.ChipsW, l.ChipsH);
        Card(chips, Palette.Shadow, l.ChipsH / 2f, Palette.GoldEdge, 2);
        // Icon and text offsets scale with the box height. At 106 the icon is 79.5 wide from x
        // 15.9, ending at 95.4, and the amount starts at about 109.2, leaving it about 324.8 units
        // before the 16-unit right margin.
        float icon = l.ChipsH * 0.75f;
        ChipIcon(chips, "ChipIcon", l.ChipsH * 0.15f, (l.ChipsH - icon) / 2f, icon);
        float moneyX = l.ChipsH * 1.03f;
        var money = Text(chips, "Money" + l.Suffix + "Text", moneyX, 6, l.ChipsW - moneyX - 16, l.ChipsH - 14, "", TextRole.Amount, align: TextAlign.Left, size: l.MoneySize);

        var vip = IconButton(strip, l.VipName, l.VipX, l.ButtonY, 220, l.ButtonH, "VIP", ArtPaths.IconCrown, Palette.Amethyst);
        var achievements = IconButton(strip, "AchivMainButton", l.AchievementsX, l.ButtonY, l.AchievementsW, l.ButtonH, "ACHIEVEMENTS", ArtPaths.IconTrophy, Palette.Burgundy);
        // Centres the gear on the button row; both layouts have GearSize equal to ButtonH, so the
        // offset is currently zero.
        var settings = GearButton(strip, "Settings" + l.Suffix + "Button", l.GearX, l.ButtonY + (l.ButtonH - l.GearSize) / 2f, l.GearSize);
        // Several neighbouring arguments share the type Label or Button, so a swapped pair would
        // still compile and reach the wrong controller field.
        return new PlayerStrip(profile, avatar, name, level, rank, exp, money, vip, achievements, settings);
    }

    /// <summary>The square gear that opens the settings.</summary>
    public static Button GearButton(GameObject parent, string name, float x, float y, float size)
    {
        var b = Button(parent, name, x, y, size, size, "", ArtPaths.ButtonPurple, Palette.Amethyst);
        // The icon takes 66 percent of the button and is centred: for size 100 it is 66 wide with
        // a 17-unit margin.
        float icon = size * 0.66f;
        var pic = Picture(Node(b.GameObject, "Icon", (size - icon) / 2f, (size - icon) / 2f, icon, icon), ArtPaths.IconGear, Palette.Gold.WithAlpha(0.85f), icon / 2f, preserveAspect: true);
        // Without gear art the picture is only a gold disc, since its radius is half its side, so
        // a text glyph is drawn on it.
        if (!HasArt(pic)) Text(pic.GameObject, "Glyph", 0, 0, icon, icon, "⚙", TextRole.Body, Palette.Night, shadow: false, size: icon * 0.7f);
        return b;
    }
}
