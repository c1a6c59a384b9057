using Assets.MainScripts;
using Velvora.Art;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;
using static Velvora.Screens.Kit;

namespace Velvora.Screens;

/// <summary>The ready marks of the lobby's bonus buttons: a pulsing glow behind, a "READY" badge on the corner.</summary>
public static class BonusMarks
{
    public const string BadgeText = "READY";
    private const float Spread = 9; // the bonus buttons stand 20 apart: the halos do not meet

    /// <summary>
    /// The reward wheel is offered whenever a rewarded advert can be shown (development builds always
    /// have their fake one), once the wheel is there; its own answer wins when it gives one.
    /// </summary>
    public static bool IsWheelReady()
    {
        var hooks = LobbyHooks.Current;
        if (hooks?.IsLuckyWheelReady is { } ready) return ready();
        if (hooks?.OpenLuckyWheel is null) return false;
        return Runtime.CurrentOrNull?.App.IsDevelopmentBuild == true || TorvAdsManager.IsAvailableRewarded;
    }

    public static BonusReadyMark Attach(Button button, Func<bool> isReady, string? readySound = null)
    {
        var go = button.GameObject;
        var parent = go.Parent ?? throw new InvalidOperationException("a bonus button sits in a panel");
        var glow = Node(parent, go.Name + "Glow", go.Position.X - Spread, go.Position.Y - Spread, go.Size.X + 2 * Spread, go.Size.Y + 2 * Spread);
        var halo = Card(glow, Palette.Gold.WithAlpha(0.5f), 28 + Spread);
        // behind the button: drawn just before it
        int index = 0;
        for (int i = 0; i < parent.ChildCount; i++) if (parent.GetChild(i) == go) index = i;
        glow.SetSiblingIndex(index);

        var badge = Node(go, "ReadyBadge", go.Size.X - 150, -20, 136, 46);
        Card(badge, Palette.Gold, 23, Palette.Cream, 2);
        Text(badge, "Label", 0, 0, 136, 46, BadgeText, TextRole.Caption, Palette.Night, size: 26);

        var mark = go.AddComponent<BonusReadyMark>();
        mark.IsReady = isReady;
        mark.Glow = glow;
        mark.GlowWidget = halo;
        mark.Badge = badge;
        mark.ReadySound = readySound;
        mark.GlowColor = Palette.Gold;
        glow.SetActive(false);
        badge.SetActive(false);
        return mark;
    }
}
