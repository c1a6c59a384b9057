/*
 * Plays a timed coin shower by moving existing coin images rather than creating any. ShowMotion
 * scatters the coins above the top edge, gives each a random velocity and sets the countdown;
 * Update then moves them each frame and calls StopMotion when the countdown runs out. State gates
 * Update, so a stopped shower costs one comparison per frame.
 */
using System.Numerics;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Ui;

namespace Assets.Games.SlotMachinePack.Scripts;

/// <summary>
/// The coin shower of a large win: coins fall and spin across the machine for delayTime seconds,
/// with an optional title. Its states are "CoinDrop" (playing) and "Stop".
/// </summary>
public sealed class CoinDrop : Component
{
    public const string PlayingState = "CoinDrop";
    public const string StoppedState = "Stop";

    public float delayTime = 1.6f;
    public Image? sr;
    public GameObject? fxTitleObject;
    public Image[] Coins = [];

    public string State { get; private set; } = StoppedState;
    public int Showers { get; private set; }

    private float _left;
    private Vector2[] _velocity = [];

    protected override void Start()
    {
        DisplayFxTitle(false);
        // A shower begun before Start runs keeps its coins visible.
        if (State == StoppedState) SetCoinsVisible(false);
    }

    public void ShowMotion()
    {
        if (sr is not null) sr.GameObject.SetActive(true);
        State = PlayingState;
        Showers++;
        _left = delayTime;
        // Update reads velocities by coin index, so Coins must not grow while a shower plays.
        if (_velocity.Length != Coins.Length) _velocity = new Vector2[Coins.Length];
        var area = GameObject.Size;
        var rnd = Runtime.Decoration(SceneType.Slots);
        for (int i = 0; i < Coins.Length; i++)
        {
            var go = Coins[i].GameObject;
            // Negative Y is above the top edge; the random height staggers the coins' arrival.
            go.Position = new Vector2(rnd.Range(0f, area.X), -rnd.Range(40f, area.Y * 0.9f));
            go.Rotation = rnd.Range(0f, 360f);
            _velocity[i] = new Vector2(rnd.Range(-60f, 60f), rnd.Range(520f, 900f));
            go.SetActive(true);
        }
        DisplayFxTitle(true);
    }

    public void StopMotion()
    {
        if (sr is not null) sr.GameObject.SetActive(false);
        State = StoppedState;
        _left = 0;
        SetCoinsVisible(false);
        DisplayFxTitle(false);
    }

    public void DisplayFxTitle(bool isON) => fxTitleObject?.SetActive(isON);

    private void SetCoinsVisible(bool on)
    {
        foreach (var c in Coins) c.GameObject.SetActive(on);
    }

    protected override void Update()
    {
        if (State != PlayingState) return;
        float dt = Time.DeltaTime;
        _left -= dt;
        // The 80 extra units let a coin pass below the edge before it wraps. Wrapping keeps its
        // speed and ends for the last 0.4 seconds: with delayTime 1.6, after about 1.2 seconds.
        float bottom = GameObject.Size.Y + 80;
        for (int i = 0; i < Coins.Length; i++)
        {
            var go = Coins[i].GameObject;
            // Speed grows by 900 units per second: a coin starting at 600 falls at about 1050
            // after half a second.
            _velocity[i].Y += 900f * dt;
            go.Position += _velocity[i] * dt;
            go.Rotation += 240f * dt;
            // coins that leave the bottom come round again until the shower ends
            if (go.Position.Y > bottom && _left > 0.4f) go.Position = new Vector2(go.Position.X, -60);
        }
        if (_left <= 0) StopMotion();
    }
}
